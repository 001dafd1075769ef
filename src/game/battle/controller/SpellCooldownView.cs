using System.Numerics;
using Spellway.Platform;

/// <summary>
/// Shows the reload on the framed spell slot: a ring that runs down to nothing when the next cast is
/// possible, and a short red flash and shake of the slot when a tap comes too early to be kept.
/// </summary>
public class SpellCooldownView : Behaviour
{
    private const float RefusedSeconds = 0.3f;
    private const float ShakeUnits = 10f;
    private const float ShakesPerSecond = 30f;

    public Color RingColor = new(1f, 1f, 1f, 0.85f);
    public Color RefusedColor = new(1f, 0.3f, 0.25f, 1f);

    private readonly Action onRefused;
    private LevelBehaviour? watched;
    private float refusedLeft;

    public SpellCooldownView() => onRefused = () => refusedLeft = RefusedSeconds;

    /// <summary>The slots are the game controller's; the view only draws on them.</summary>
    public SpellSelectionComponents[] Slots = [];

    protected override void OnDisable() => Watch(null);

    protected override void Update()
    {
        var battle = LevelBehaviour.Instance;
        if (battle != watched)
        {
            Watch(battle);
        }

        refusedLeft = Math.Max(0f, refusedLeft - Time.DeltaTime);
        var left = battle.Alive() ? battle!.ReloadFraction : 0f;
        var refused = refusedLeft / RefusedSeconds;
        foreach (var slot in Slots)
        {
            if (slot.CooldownRing is not { } ring)
            {
                continue;
            }

            var framed = slot.Frame is { } frame && frame.GameObject.ActiveSelf;
            var showing = framed && (left > 0f || refused > 0f);
            ring.GameObject.SetActive(showing);
            ring.Arc = left;
            ring.Color = Color.Lerp(RingColor, RefusedColor, refused);
            // The shake rides on the icon so the slot's own place in the row stays untouched.
            if (slot.SpellIcon is { } icon)
            {
                var offset = framed ? MathF.Sin(refused * RefusedSeconds * ShakesPerSecond * MathF.Tau) * ShakeUnits * refused : 0f;
                if (icon.RectTransform.AnchoredPosition.X != offset)
                {
                    icon.RectTransform.AnchoredPosition = new Vector2(offset, 0f);
                }
            }
        }
    }

    private void Watch(LevelBehaviour? battle)
    {
        if (watched.Alive())
        {
            watched!.OnCastRefused -= onRefused;
        }

        watched = battle;
        if (battle.Alive())
        {
            battle!.OnCastRefused += onRefused;
        }
    }
}
