namespace Dididazizuv.Effects;

/// <summary>How a pop-up's or a burst's position is read: a world point, or a point on the screen.</summary>
public enum PopUpSpace
{
    World = 0,
    Screen = 1,
}
