/*
 * Earns coins in a level, leaves it unfinished either by quitting or by disabling the keeper, then
 * opens a second scene on the same temporary folder and reads the coins back.
 */
using Spellway.Game.Tests.Content;
using Spellway.Platform;

namespace Spellway.Game.Tests.Progress;

public sealed class ProgressKeeperTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("spellway-keeper-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Coins_earned_in_a_level_left_half_played_are_there_in_the_next_run(bool byQuitting)
    {
        using (var first = new PlayedScene(folder))
        {
            first.ReadyAndStart();
            PersistentPlayerData.Coins += 7;
            if (byQuitting)
            {
                first.Host.Quit();
            }
            else
            {
                // Disposing the host saves nothing: only the keeper's flush on disable can carry the coins.
                EngineObject.FindFirstObjectByType<ProgressKeeper>()!.GameObject.SetActive(false);
            }
        }

        using var second = new PlayedScene(folder);
        // The player must have held 10 coins when the 7 were added: 10 + 7 = 17. A result of 10
        // would mean the flush was lost.
        Assert.Equal(17, PersistentPlayerData.Coins);
    }
}
