/*
 * Checks that frames 0 and 1 advance by 1/60 s whatever was measured, and frames 2 and 500 by
 * their measured time.
 */
namespace Spellway.Desktop.Tests;

public sealed class WindowGameTimeTests
{
    [Theory]
    [InlineData(0, 0.001f, 1f / 60f)]
    [InlineData(1, 0.25f, 1f / 60f)]
    [InlineData(2, 0.25f, 0.25f)]
    [InlineData(500, 0.05f, 0.05f)]
    public void The_wait_for_the_first_picture_is_no_game_time_and_every_later_frame_advances_by_what_it_took(int frame, float measured, float advanced) =>
        Assert.Equal(advanced, WindowGameTime.Of(frame, measured, frameRate: 60));
}
