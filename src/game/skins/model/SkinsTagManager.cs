using Spellway.Platform;

namespace Dididazizuv.Core;

/// <summary>The asset that lists which skin tags exist: all of them, and per kind the tags skins file values under.</summary>
public sealed class SkinsTagManager : SettingsAsset
{
    [Setting] private SkinsTagsContainer allSkinTagsContainer = new();
    [Setting] private SkinsTagsContainer colorSkinTagsContainer = new();
    [Setting] private SkinsTagsContainer gradientSkinTagsContainer = new();
    [Setting] private SkinsTagsContainer spriteSkinTagsContainer = new();

    public SkinsTagsContainer AllSkinTagsContainer => allSkinTagsContainer;

    public SkinsTagsContainer ColorSkinTagsContainer => colorSkinTagsContainer;

    public SkinsTagsContainer GradientSkinTagsContainer => gradientSkinTagsContainer;

    public SkinsTagsContainer SpriteSkinTagsContainer => spriteSkinTagsContainer;
}
