using System.Numerics;

namespace Spellway.Game.Tests.Feedback;

public sealed class SoundPanTests
{
    // The camera stands at the origin looking along +z: what shows left of the middle is heard on the left,
    // never wholly in one speaker; what the camera cannot see comes from the middle.
    [Theory]
    [InlineData(0f, 10f, 0f, 0f)]
    [InlineData(-2f, 10f, -0.8f, -0.1f)]
    [InlineData(2f, 10f, 0.1f, 0.8f)]
    [InlineData(-500f, 10f, -0.8f, -0.8f)]
    [InlineData(3f, -10f, 0f, 0f)]
    public void A_sound_is_heard_from_where_it_shows_on_screen(float x, float z, float least, float most)
    {
        using var scene = new FeedbackScene();
        var sounds = scene.Services.Sounds;

        Assert.InRange(sounds.PanAt(new Vector3(x, 0f, z)), least, most);
        Assert.Equal(-sounds.PanAt(new Vector3(x, 0f, z)), sounds.PanAt(new Vector3(-x, 0f, z)), 0.001f);
    }
}
