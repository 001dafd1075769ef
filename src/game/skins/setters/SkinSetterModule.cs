using Spellway.Platform;

namespace Dididazizuv.Core;

/// <summary>
/// A module that recolours one <typeparamref name="TTarget"/>, following either each new skin or the
/// frame-by-frame blend. Inside a generated level it always shows that level's skin.
/// </summary>
[Serializable]
public abstract class SkinSetterModule<TTarget> : SkinSetterModuleBase
    where TTarget : class
{
    [Setting] private SkinChangeType skinChangeType = SkinChangeType.Normal;
    [Setting] private TTarget? target;

    private LevelInfo? levelInfo;

    // The manager whose event this module follows, and the handler it added there.
    private SkinsManager? following;
    private Action<Skin>? handler;

    public enum SkinChangeType
    {
        /// <summary>Jump to each new active skin.</summary>
        Normal = 0,

        /// <summary>Follow the blend from one skin to the next, frame by frame.</summary>
        Lerp = 1,
    }

    public TTarget? _Target => target;

    /// <summary>Which announcement the module follows; a started module moves to the other event at once.</summary>
    public SkinChangeType ChangeType
    {
        get => skinChangeType;
        set
        {
            if (value == skinChangeType)
            {
                return;
            }

            var wasFollowing = following is not null;
            Unfollow();
            skinChangeType = value;
            if (wasFollowing)
            {
                Follow();
            }
        }
    }

    /// <summary>The target; setting it is for code that builds scenes, as a designer would pick it.</summary>
    public TTarget? Target
    {
        get => target;
        set => target = value;
    }

    public override void Initialize(SkinSetter skinSetter)
    {
        base.Initialize(skinSetter);
        RetrieveTarget();
    }

    public override void StartModule()
    {
        levelInfo = SkinSetter?.GetComponentInParent<LevelInfo>(includeInactive: true);
        Follow();
        SetSkin();
    }

    public override void Dispose() => Unfollow();

    /// <summary>Every chosen tag passes; not-set tags of any kind fail, since tags compare by name.</summary>
    public override bool ValidateSet(SkinTag skinTag) => skinTag != SkinTag.NotSet;

    public sealed override void SetSkin(Skin skin)
    {
        if (levelInfo.Alive() && SkinsManager.Registered?.GetSkinForLevel(levelInfo!.Level) is { } levelSkin)
        {
            skin = levelSkin;
        }

        if (SkinSetter is { IsActive: true } && target is not null)
        {
            SetSkinInternal(skin);
        }
    }

    /// <summary>Shows the active skin, if there is one.</summary>
    public void SetSkin()
    {
        if (SkinsManager.Registered?.ActiveSkin is { } active)
        {
            SetSkin(active);
        }
    }

    protected virtual void SetSkinInternal(Skin skin)
    {
    }

    /// <summary>Stores a tag setting and shows the active skin with it at once.</summary>
    protected void WriteTag(ref SkinTag setting, SkinTag value)
    {
        setting = value;
        SetSkin();
    }

    /// <summary>When no target was chosen, the setter's object's <typeparamref name="TTarget"/>, if it has one.</summary>
    protected virtual void RetrieveTarget()
    {
        if (target is null && SkinSetter is { } owner)
        {
            target = owner.GetComponent<TTarget>();
        }
    }

    private void Follow()
    {
        if (SkinsManager.Registered is not { } manager)
        {
            return;
        }

        handler ??= SetSkin;
        following = manager;
        if (skinChangeType == SkinChangeType.Lerp)
        {
            manager.OnLerpingSkinChange += handler;
        }
        else
        {
            manager.OnActiveSkinChange += handler;
        }
    }

    private void Unfollow()
    {
        if (following.Alive() && handler is not null)
        {
            following!.OnLerpingSkinChange -= handler;
            following.OnActiveSkinChange -= handler;
        }

        following = null;
    }
}
