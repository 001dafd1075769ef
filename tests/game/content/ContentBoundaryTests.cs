using System.Text.RegularExpressions;

namespace Spellway.Game.Tests.Content;

/// <summary>
/// The line between the game's framework and its content, read from the sources: content builds things
/// (settings assets, templates, levels, skins, screens, scenes) and defines no behaviour; nothing outside
/// content names a type of content, so the framework runs whatever content it is given.
/// </summary>
public sealed partial class ContentBoundaryTests
{
    private static readonly string GameSources = Path.Combine(RepositoryRoot(), "src", "game");
    private static readonly string ContentSources = Path.Combine(GameSources, "content");

    [Fact]
    public void No_code_outside_content_names_a_type_of_content()
    {
        var contentTypes = Sources(ContentSources).SelectMany(file => DeclaredType().Matches(Code(file)).Select(match => match.Groups[1].Value)).ToHashSet();

        var crossings = Sources(GameSources)
            .Where(file => !file.StartsWith(ContentSources + Path.DirectorySeparatorChar, StringComparison.Ordinal))
            .SelectMany(file =>
            {
                var relative = Path.GetRelativePath(GameSources, file).Replace('\\', '/');
                return Word().Matches(Code(file)).Select(match => match.Value).Distinct()
                    .Where(name => contentTypes.Contains(name))
                    .Select(name => $"{relative} names {name}");
            });

        Assert.Empty(crossings);
    }

    [Fact]
    public void Content_defines_no_behaviour()
    {
        // Read from the built types, so a behaviour made through a base of its own (a panel, a slider) counts too.
        var behaviourNames = typeof(GameController).Assembly.GetTypes()
            .Where(type => type.IsSubclassOf(typeof(Spellway.Platform.Component)))
            .Select(type => type.Name.Split('`')[0])
            .ToHashSet();

        var behaviours = Sources(ContentSources)
            .SelectMany(file => DeclaredType().Matches(Code(file))
                .Select(match => match.Groups[1].Value)
                .Where(behaviourNames.Contains)
                .Select(name => $"{Path.GetRelativePath(GameSources, file)}: {name}"));

        Assert.Empty(behaviours);
    }

    private static IEnumerable<string> Sources(string folder) =>
        Directory.EnumerateFiles(folder, "*.cs", SearchOption.AllDirectories)
            .Where(file => !file.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}", StringComparison.Ordinal)
                && !file.Contains($"{Path.DirectorySeparatorChar}bin{Path.DirectorySeparatorChar}", StringComparison.Ordinal));

    // The code without its comments and texts, which may name anything.
    private static string Code(string file) => Noise().Replace(File.ReadAllText(file), " ");

    private static string RepositoryRoot()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
        {
            if (File.Exists(Path.Combine(folder.FullName, "Spellway.sln")))
            {
                return folder.FullName;
            }
        }

        throw new InvalidOperationException("The tests do not run inside the repository.");
    }

    [GeneratedRegex(@"\b(?:class|record|struct|enum|interface)\s+(?!struct\b|class\b)([A-Z]\w*)")]
    private static partial Regex DeclaredType();

    [GeneratedRegex(@"\b[A-Z]\w*")]
    private static partial Regex Word();

    [GeneratedRegex(@"//[^\n]*|/\*.*?\*/|@?""(?:[^""\\\n]|\\.)*""", RegexOptions.Singleline)]
    private static partial Regex Noise();
}
