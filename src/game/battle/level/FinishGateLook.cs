using Dididazizuv.Core;
using System.Numerics;
using Spellway.Platform;

/// <summary>
/// The finish gate of a level: its banner shows the level's number in segment digits, and its doors swing
/// open, away from the wizard, as the ride comes near.
/// </summary>
public sealed class FinishGateLook : Behaviour
{
    /// <summary>Segments lit for each digit, as the letters a to g: top, upper right, lower right, bottom, lower left, upper left, middle.</summary>
    private static readonly string[] DigitSegments = ["abcdef", "bc", "abdeg", "abcdg", "bcfg", "acdfg", "acdefg", "abc", "abcdefg", "abcdfg"];

    /// <summary>The banner's digit places, each with its seven segments in the order a to g.</summary>
    public Transform[] digits = [];

    /// <summary>Centre-to-centre distance of two digits.</summary>
    public float digitSpacing = 0.5f;

    /// <summary>The doors' hinges, each turned by its own angle when open.</summary>
    public Transform[] hinges = [];

    public float[] openYaws = [];

    /// <summary>The doors start to open when the camera comes this close.</summary>
    public float openDistance = 16f;

    public float openSeconds = 0.9f;

    private float opened;

    protected override void Start() => ShowNumber(GetComponentInParent<LevelInfo>()?.Level ?? 0);

    protected override void Update()
    {
        if (opened >= 1f || Camera.Main is not { } camera)
        {
            return;
        }

        if (opened == 0f && Vector3.Distance(camera.Transform.Position, Transform.Position) > openDistance)
        {
            return;
        }

        opened = MathF.Min(1f, opened + Time.DeltaTime / openSeconds);
        // Eased out: the doors fling open and settle.
        var swing = 1f - (1f - opened) * (1f - opened);
        for (var i = 0; i < hinges.Length && i < openYaws.Length; i++)
        {
            hinges[i].LocalRotation = Rotations.Euler(0f, openYaws[i] * swing, 0f);
        }
    }

    private void ShowNumber(int number)
    {
        var text = number > 0 ? number.ToString(System.Globalization.CultureInfo.InvariantCulture) : "";
        for (var i = 0; i < digits.Length; i++)
        {
            var digit = digits[i];
            var shown = i < text.Length;
            digit.GameObject.SetActive(shown);
            if (!shown)
            {
                continue;
            }

            var local = digit.LocalPosition;
            digit.LocalPosition = new Vector3((i - (text.Length - 1) * 0.5f) * digitSpacing, local.Y, local.Z);
            var lit = DigitSegments[text[i] - '0'];
            for (var segment = 0; segment < digit.ChildCount; segment++)
            {
                digit.GetChild(segment).GameObject.SetActive(lit.Contains((char)('a' + segment)));
            }
        }
    }
}
