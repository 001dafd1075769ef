using Spellway.Platform;

namespace Dididazizuv.Core;

/// <summary>Progress as a continuous bar.</summary>
public class FillProgressSlider : ProgressSliderBase, IProgressSlider
{
    public Slider? slider;

    /// <summary>Raised on every write that fills the bar.</summary>
    public EngineEvent onFilled = new();

    public float fill = 0.75f;

    public float Fill
    {
        get => fill;
        set
        {
            fill = Mathf.Clamp01(value);
            if (slider is not null)
            {
                slider.Value = fill;
            }

            if (fill >= 1f)
            {
                onFilled.Invoke();
            }
        }
    }
}
