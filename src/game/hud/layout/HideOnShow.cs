using Spellway.Platform;

namespace Dididazizuv.Core;

/// <summary>Puts another object away whenever its own object is shown, so a panel can claim the screen that object held.</summary>
public class HideOnShow : Behaviour
{
    public GameObject? hidden;

    protected override void OnEnable() => hidden?.SetActive(false);
}
