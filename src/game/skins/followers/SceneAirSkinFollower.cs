using Dididazizuv.Core;
using Spellway.Platform;

/// <summary>Keeps the fog and the ambient light with the skins' blend (the fog through the fog colourer beside it).</summary>
public sealed class SceneAirSkinFollower : Behaviour
{
    /// <summary>The skin colour the ambient light takes.</summary>
    public SkinTag AmbientTag;

    private SkinsManager? following;
    private SkinColorSetterFogBehaviour? fog;
    private Action<Skin>? handler;

    protected override void Start()
    {
        fog = GetComponent<SkinColorSetterFogBehaviour>();
        following = SkinsManager.Registered;
        if (following is null)
        {
            return;
        }

        handler = Apply;
        following.OnLerpingSkinChange += handler;
        if (following.ActiveSkin is { } active)
        {
            Apply(active);
        }
    }

    protected override void OnDestroy()
    {
        if (following.Alive() && handler is not null)
        {
            following!.OnLerpingSkinChange -= handler;
        }
    }

    private void Apply(Skin skin)
    {
        fog?.ChangeSkin(skin);
        RenderSettings.AmbientColor = skin.GetColor(AmbientTag);
    }
}
