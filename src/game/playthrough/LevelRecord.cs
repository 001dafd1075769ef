/// <summary>One level played: how it ended, how long it took, what it cost and paid, and its score.</summary>
/// <param name="Seconds">Game time from the start of the ride to the win or loss.</param>
public sealed record LevelRecord(int Level, LevelResult Result, double Seconds, int DamageTaken, int CoinsEarned, int CastsMade, int Score);

public enum LevelResult
{
    Won = 0,
    Lost = 1,
}
