/*
 * Pins the namespace of chosen types by reflection, because moving one would break the code that
 * names it there.
 */
using Dididazizuv.Core;
using Dididazizuv.Effects;

namespace Spellway.Game.Tests.Core;

public sealed class NamespaceTests
{
    public static TheoryData<Type, string?> Types => new()
    {
        // The game's own types and the framework services peers reach without a using.
        { typeof(GameController), null },
        { typeof(LevelBehaviour), null },
        { typeof(LevelManager), null },
        { typeof(ScoreManager), null },
        { typeof(InputManager), null },
        { typeof(SkinSetter), null },
        { typeof(EffectsManager), null },
        { typeof(SkinsManager), "Dididazizuv.Core" },
        { typeof(CameraImpulseController), "Dididazizuv.Core" },
        { typeof(PopUpManager), "Dididazizuv.Effects" },
        { typeof(Dididazizuv.Assistance.TrailRendererExtensions), "Dididazizuv.Assistance" },
    };

    [Theory]
    [MemberData(nameof(Types))]
    public void Types_live_in_the_namespace_other_code_names_them_by(Type type, string? expected) =>
        Assert.Equal(expected, type.Namespace);
}
