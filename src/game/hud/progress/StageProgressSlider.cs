using Spellway.Platform;

namespace Dididazizuv.Core;

/// <summary>Progress as a row of stage marks that fill one by one as progress passes equal steps.</summary>
public class StageProgressSlider : ProgressSliderBase
{
    [Setting] private int stagesCount = 3;

    public float markFillTime = 0.25f;

    /// <summary>The marks in use, left to right.</summary>
    public List<StageIndicatorBehaviour> indicators = new();

    /// <summary>Progress as a whole percentage, 0 to 100.</summary>
    public int fill;

    public int StagesCount
    {
        get => stagesCount;
        private set => stagesCount = value;
    }

    public float Fill
    {
        get => fill;
        set
        {
            fill = Mathf.RoundToInt(Mathf.Clamp01(value) * 100f);
            OnProgressChanged(false);
        }
    }

    /// <summary>Fills every mark whose step the progress has passed; marks are emptied only by <see cref="Initialize"/>.</summary>
    public void OnProgressChanged(bool immdediate = false)
    {
        var step = GetFillStep();
        var completed = step > 0 ? fill / step : 0;
        for (var i = 0; i < indicators.Count && i < completed; i++)
        {
            indicators[i].UpdateFillValue(1f, markFillTime, immdediate);
        }
    }

    public void SetStages(int newStagesCount)
    {
        StagesCount = newStagesCount;
        Initialize();
        OnProgressChanged(true);
    }

    /// <summary>Takes the first <see cref="StagesCount"/> marks from the left, empties them, and puts the rest away.</summary>
    public override void Initialize()
    {
        indicators = GetComponentsInChildren<StageIndicatorBehaviour>(includeInactive: true)
            .OrderBy(mark => mark.Transform.Position.X)
            .ToList();
        for (var i = indicators.Count - 1; i >= 0; i--)
        {
            var mark = indicators[i];
            if (i < stagesCount)
            {
                if (!mark.GameObject.ActiveSelf)
                {
                    mark.GameObject.SetActive(true);
                }

                mark.UpdateFillValue(0f, markFillTime);
            }
            else
            {
                mark.GameObject.SetActive(false);
                indicators.RemoveAt(i);
            }
        }
    }

    private int GetFillStep() => stagesCount == 0 ? 0 : 100 / stagesCount;
}
