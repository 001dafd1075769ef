namespace Spellway.Balance;

/// <summary>The tuning and levels a balance run plays, and the folder they came from (none: the shipped ones), which its workers read again.</summary>
internal sealed record BalanceContent(GameContent Content, string? Directory)
{
    public static BalanceContent Shipped { get; } = new(GameContent.Shipped, null);
}
