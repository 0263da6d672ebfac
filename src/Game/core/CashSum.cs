namespace Busway.Game;

/// <summary>
/// Sums of the player's cash: the stored value is a 32-bit integer, so a credit that would pass
/// its largest value stops there (and a debit at its smallest) instead of wrapping round to a
/// negative balance.
/// </summary>
public static class CashSum
{
    public static int Add(int cash, long amount) => (int)Math.Clamp(cash + amount, int.MinValue, int.MaxValue);
}
