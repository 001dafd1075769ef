/*
 * Checks the direction of dependencies between the platform, game and desktop assemblies with
 * ArchUnitNET. One static model of the three is shared, and each test builds a rule over sets of
 * types and checks it against that model. The first two rules pick their subjects by assembly. The
 * third has no assembly to go by, so it reads type names out of the content sources and turns them
 * into a pattern over the loaded types; it therefore needs the source tree above the test's output
 * folder.
 */
using System.Text.RegularExpressions;
using ArchUnitNET.Domain;
using ArchUnitNET.Loader;
using ArchUnitNET.xUnit;
using Spellway.Platform;
using static ArchUnitNET.Fluent.ArchRuleDefinition;

namespace Spellway.Desktop.Tests.Architecture;

/// <summary>The layers hold: dependencies point down only, and the game's framework never reaches into its content.</summary>
public sealed partial class LayerTests
{
    /// <summary>
    /// Static, so the assemblies are read once for the class; each typeof serves only to reach the
    /// assembly that holds it.
    /// </summary>
    private static readonly ArchUnitNET.Domain.Architecture Layers = new ArchLoader()
        .LoadAssemblies(typeof(GameHost).Assembly, typeof(GameController).Assembly, typeof(Program).Assembly)
        .Build();

    private static readonly IObjectProvider<IType> Platform = Types().That().ResideInAssembly(typeof(GameHost).Assembly).As("the platform");
    private static readonly IObjectProvider<IType> Game = Types().That().ResideInAssembly(typeof(GameController).Assembly).As("the game");
    private static readonly IObjectProvider<IType> Desktop = Types().That().ResideInAssembly(typeof(Program).Assembly).As("the desktop program");
    private static readonly IObjectProvider<IType> Window = Types().That().ResideInNamespace("Raylib_cs").As("the window library");

    [Fact]
    public void The_platform_knows_nothing_of_the_game_the_desktop_or_the_window() =>
        Types().That().Are(Platform).Should().NotDependOnAny(Game).AndShould().NotDependOnAny(Desktop).AndShould().NotDependOnAny(Window).Check(Layers);

    [Fact]
    public void The_game_knows_nothing_of_the_desktop_or_the_window() =>
        Types().That().Are(Game).Should().NotDependOnAny(Desktop).AndShould().NotDependOnAny(Window).Check(Layers);

    [Fact]
    public void The_framework_never_uses_the_content_built_on_it()
    {
        var content = ContentTypeNames();
        // With no names the pattern would be ^()$, which matches no type, and the rule would have
        // nothing to forbid.
        Assert.NotEmpty(content);
        // The framework's own namespaces; the planner's example (GOAP.MinerExample) is content.
        var framework = Types().That().ResideInNamespaceMatching(@"^(Dididazizuv(\..+)?|GOAP)$").As("the framework");
        // Escaping keeps the dots literal and the anchors demand the whole name, so a content type
        // A.Spell does not also catch A.SpellBook.
        var pattern = "^(" + string.Join("|", content.Select(Regex.Escape)) + ")$";
        var contentTypes = Types().That().Are(Game).And().HaveFullNameMatching(pattern).As("the content");

        framework.Should().NotDependOnAny(contentTypes).Check(Layers);
    }

    // The content is what src/game/content declares: its folder, not a namespace, says what it is.
    private static string[] ContentTypeNames()
    {
        var root = new DirectoryInfo(AppContext.BaseDirectory);
        // Climbs from the output folder to the one holding the solution; past the drive's root
        // Parent is null, which ends the loop and fails the assertion below.
        while (root is not null && !File.Exists(Path.Combine(root.FullName, "Spellway.sln")))
        {
            root = root.Parent;
        }

        Assert.NotNull(root);
        var names = new List<string>();
        foreach (var file in Directory.EnumerateFiles(Path.Combine(root.FullName, "src", "game", "content"), "*.cs", SearchOption.AllDirectories))
        {
            var text = File.ReadAllText(file);
            // A file-scoped "namespace A.B;" gives the prefix "A.B."; a file without one gives
            // bare type names.
            var space = FileNamespace().Match(text) is { Success: true } m ? m.Groups[1].Value + "." : "";
            names.AddRange(TopLevelType().Matches(text).Select(match => space + match.Groups[1].Value));
        }

        // A partial type declared in several files is found once in each.
        return names.Distinct().ToArray();
    }

    [GeneratedRegex(@"^namespace\s+([\w.]+)\s*;", RegexOptions.Multiline)]
    private static partial Regex FileNamespace();

    /// <summary>
    /// Nothing may stand before the modifiers, not even a space, so indented declarations such as
    /// nested types are passed over.
    /// </summary>
    [GeneratedRegex(@"^(?:public |internal )?(?:static |sealed |abstract |partial |readonly )*(?:class|struct|record|enum|interface)\s+(\w+)", RegexOptions.Multiline)]
    private static partial Regex TopLevelType();
}
