/*
 * Checks which command lines LaunchOptions.Parse accepts and which it refuses, and that a refusal
 * gives its reason. The two theories complement each other at the limits: a line just past a limit
 * is refused in the first, and one exactly on it is taken in the second. The remaining tests cover
 * the enemy name, which is resolved against the game content in a second call after parsing, the
 * two spellings of a fight, and the help text.
 */
namespace Spellway.Desktop.Tests;

public sealed class LaunchOptionsTests
{
    /// <summary>
    /// The second value is only a fragment of the expected message. For example, "--frames 10
    /// --at-frame 11" asks for a picture one frame after the run has ended, while frame 10 of 10 is
    /// accepted below.
    /// </summary>
    [Theory]
    [InlineData("--headless --screenshot shot.png", "cannot be used with '--headless'")]
    [InlineData("--screenshot shot.png --headless --frames 9", "cannot be used with '--headless'")]
    [InlineData("--frames 10 --at-frame 11 --screenshot shot.png", "past the last frame")]
    [InlineData("--headless --at-frame 5", "needs '--screenshot'")]
    [InlineData("--frames 10 --at-frame 3", "needs '--screenshot'")]
    [InlineData("--autoplay --levels 2 --balance out", "src/tools/balance")]
    [InlineData("--level 0", "from 1 to 100000")]
    [InlineData("--level 2147483647", "from 1 to 100000")]
    [InlineData("--msaa 2", "needs 0 or 4")]
    [InlineData("--at-seconds 5", "needs '--screenshot'")]
    [InlineData("--at-event win --at-seconds 3 --screenshot shot.png", "give one")]
    [InlineData("--at-event fight --screenshot shot.png", "win, loss or fight N")]
    [InlineData("--at-event fight 0 --screenshot shot.png", "win, loss or fight N")]
    [InlineData("--at-seconds -1 --screenshot shot.png", "seconds above 0")]
    [InlineData("--headless --window 540X960", "'--window' cannot be used with '--headless'")]
    [InlineData("--msaa 4 --headless", "'--msaa' cannot be used with '--headless'")]
    [InlineData("--headless --uncapped", "'--uncapped' cannot be used with '--headless'")]
    [InlineData("--enemy giant", "'--enemy' has no effect here: only the enemy scene uses it")]
    [InlineData("--scene miner --level 3", "'--level' cannot be used with '--scene miner'")]
    [InlineData("--scene level --reset", "'--reset' cannot be used with '--scene level'")]
    [InlineData("--scene skins --autoplay --levels 2", "'--autoplay' cannot be used with '--scene skins'")]
    public void Options_that_cannot_take_effect_together_are_refused(string line, string reason)
    {
        // Splitting at each space means that no single argument here can contain one; "fight 0"
        // arrives as two.
        var error = Assert.Throws<LaunchOptionsException>(() => LaunchOptions.Parse(line.Split(' ')));
        Assert.Contains(reason, error.Message);
    }

    /// <summary>
    /// There is no assertion because Parse throws on a refusal, and that alone fails the case.
    /// </summary>
    [Theory]
    [InlineData("--frames 10 --at-frame 10 --screenshot shot.png")]
    [InlineData("--at-frame 500 --screenshot shot.png")]
    [InlineData("--headless --frames 3")]
    [InlineData("--level 100000")]
    [InlineData("--msaa 0")]
    [InlineData("--at-seconds 12.5 --screenshot shot.png")]
    [InlineData("--at-event fight 2 --screenshot shot.png --autoplay")]
    [InlineData("--scene enemy --enemy giant")]
    [InlineData("--scene level --level 14 --content content")]
    public void Options_that_work_together_are_taken(string line) => LaunchOptions.Parse(line.Split(' '));

    [Fact]
    public void The_enemy_to_preview_is_a_kind_of_the_content_in_any_case_and_another_name_is_refused()
    {
        // WithEnemyKindOf returns the content's own spelling, so "giant" comes back as "Giant".
        Assert.Equal("Giant", LaunchOptions.Parse(["--scene", "enemy", "--enemy", "giant"]).WithEnemyKindOf(GameContent.Shipped).Enemy);
        var error = Assert.Throws<LaunchOptionsException>(() => LaunchOptions.Parse(["--scene", "enemy", "--enemy", "Dragon"]).WithEnemyKindOf(GameContent.Shipped));
        // The message lists the kinds of the shipped content in order, so adding, renaming or
        // reordering a kind there changes this expectation.
        Assert.Contains("unknown enemy kind 'Dragon' (kinds: Melee, Ranged, Giant)", error.Message);
    }

    /// <summary>
    /// A shell passes a quoted "fight 4" on as one argument, which the space-split lines above
    /// cannot produce, so both forms are written out as arrays.
    /// </summary>
    [Fact]
    public void A_fight_to_picture_may_be_given_as_two_words_or_one_quoted() =>
        Assert.Equal(
            LaunchOptions.Parse(["--at-event", "fight", "4", "--screenshot", "shot.png"]).AtEvent,
            LaunchOptions.Parse(["--at-event", "fight 4", "--screenshot", "shot.png"]).AtEvent);

    /// <summary>
    /// The names come from the catalog itself, so a scene added there fails this test until the
    /// usage text mentions it.
    /// </summary>
    [Fact]
    public void The_help_names_every_scene_and_the_debug_option() =>
        Assert.All([.. SceneCatalog.Names, "--debug"], name => Assert.Contains(name, LaunchOptions.Usage));
}
