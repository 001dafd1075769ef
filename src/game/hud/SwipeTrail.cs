using System.Numerics;
using Dididazizuv.Core;
using Spellway.Platform;

/// <summary>
/// A short fading streak behind the finger once a press has become a swipe, so a flick shows where it went.
/// Its dots are the images under this object, reused in turn; taps draw nothing.
/// </summary>
public class SwipeTrail : Behaviour
{
    /// <summary>How long a point of the streak stays, fading and shrinking.</summary>
    public float Lifetime = 0.25f;

    private readonly Action<Vector2, SwipeDirection> onSwipe;
    private readonly Action<Vector2> onMove;
    private readonly Action<Vector2> onEnd;
    private Image[] dots = [];
    private float[] ages = [];
    private Vector2 lastPixels;
    private int next;
    private bool drawing;
    private InputManager? input;

    public SwipeTrail()
    {
        onSwipe = (_, _) => drawing = true;
        onMove = inches => Add(inches * Screen.Dpi);
        onEnd = inches =>
        {
            if (drawing)
            {
                Add(inches * Screen.Dpi);
            }

            drawing = false;
        };
    }

    protected override void OnEnable()
    {
        dots = GetComponentsInChildren<Image>(includeInactive: true);
        ages = new float[dots.Length];
        Array.Fill(ages, float.MaxValue);
        input = InputManager.Instance;
        if (input is not null)
        {
            input.OnSwipe += onSwipe;
            input.OnInputMovePosition += onMove;
            input.OnInputEnd += onEnd;
        }
    }

    protected override void OnDisable()
    {
        if (input is not null)
        {
            input.OnSwipe -= onSwipe;
            input.OnInputMovePosition -= onMove;
            input.OnInputEnd -= onEnd;
        }

        drawing = false;
    }

    protected override void Update()
    {
        for (var i = 0; i < dots.Length; i++)
        {
            ages[i] += Time.UnscaledDeltaTime;
            var left = 1f - ages[i] / Lifetime;
            var dot = dots[i];
            var shown = left > 0f;
            if (dot.GameObject.ActiveSelf != shown)
            {
                dot.GameObject.SetActive(shown);
            }

            if (shown)
            {
                dot.Transform.LocalScale = new Vector3(0.4f + 0.6f * left);
                var color = dot.Color;
                color.A = left;
                dot.Color = color;
            }
        }
    }

    private void Add(Vector2 pixels)
    {
        if (!drawing || dots.Length == 0)
        {
            lastPixels = pixels;
            return;
        }

        // A fast finger leaves gaps between frames: the streak is filled in between the samples.
        var steps = Math.Clamp((int)(Vector2.Distance(lastPixels, pixels) / 24f), 1, 4);
        for (var s = 1; s <= steps; s++)
        {
            var dot = dots[next];
            dot.Transform.Position = new Vector3(Vector2.Lerp(lastPixels, pixels, s / (float)steps), 0f);
            ages[next] = (steps - s) * (1f / 60f) * 0.5f;
            next = (next + 1) % dots.Length;
        }

        lastPixels = pixels;
    }
}
