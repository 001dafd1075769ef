/// <summary>The direction a swipe event carries.</summary>
public enum SwipeDirection
{
    Undefined = 0,
    Left = 1,
    Right = 2,
    Up = 3,
    Down = 4,
}
