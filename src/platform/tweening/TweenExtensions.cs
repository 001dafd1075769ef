using System.Numerics;

namespace Spellway.Platform;

/// <summary>Tweens of transforms and UI rectangles. Each is bound to what it moves and dies silently with it.</summary>
public static class TweenExtensions
{
    /// <summary>
    /// Shakes the local scale around its current value: <paramref name="vibrato"/> oscillations that decay
    /// to nothing, ending exactly at the start. <paramref name="elasticity"/> 0 never swings below the start,
    /// 1 swings as far to the other side.
    /// </summary>
    public static Tweener TweenPunchScale(this Transform transform, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        TweenRegistry.Current.Add(new PunchTweener<Transform>(transform, static t => t.LocalScale, static (t, v) => t.LocalScale = v, punch, duration, vibrato, elasticity));

    /// <summary>Moves the local scale from its value at the start to <paramref name="to"/>.</summary>
    public static Tweener TweenScale(this Transform transform, Vector3 to, float duration) =>
        TweenRegistry.Current.Add(new PropertyTweener<Transform>(transform, static t => t.LocalScale, static (t, v) => t.LocalScale = v, to, duration));

    /// <summary>Moves the local scale to the uniform scale <paramref name="to"/>.</summary>
    public static Tweener TweenScale(this Transform transform, float to, float duration) =>
        transform.TweenScale(new Vector3(to), duration);

    /// <summary>Moves the local position from its value at the start to <paramref name="to"/>.</summary>
    public static Tweener TweenLocalMove(this Transform transform, Vector3 to, float duration) =>
        TweenRegistry.Current.Add(new PropertyTweener<Transform>(transform, static t => t.LocalPosition, static (t, v) => t.LocalPosition = v, to, duration));

    /// <summary>Moves a UI rectangle's anchored position from its value at the start to <paramref name="to"/>.</summary>
    public static Tweener TweenAnchorPos(this RectTransform rect, Vector2 to, float duration) =>
        TweenRegistry.Current.Add(new PropertyTweener<RectTransform>(
            rect,
            static r => new Vector3(r.AnchoredPosition, 0f),
            static (r, v) => r.AnchoredPosition = new Vector2(v.X, v.Y),
            new Vector3(to, 0f),
            duration));
}
