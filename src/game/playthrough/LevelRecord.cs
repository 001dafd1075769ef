/// <summary>One level played: how it ended, how long it took, what it cost and paid, and its score.</summary>
/// <param name="Name">The level's own name, as the catalogue gives it (or the rule past it).</param>
/// <param name="Seconds">Game time from the start of the ride to the win or loss.</param>
public sealed record LevelRecord(int Level, string Name, LevelResult Result, double Seconds, int DamageTaken, int CoinsEarned, int CastsMade, int Score, string Layout = "");

public enum LevelResult
{
    Won = 0,
    Lost = 1,
}
