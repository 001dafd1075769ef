namespace Spellway.Balance;

/// <summary>What one bot run of one level came to.</summary>
internal readonly record struct LevelRun(
    string Skill, int Seed, int Level, string Name, bool Won, double Seconds, int DamageTaken, int CoinsEarned, int Casts);
