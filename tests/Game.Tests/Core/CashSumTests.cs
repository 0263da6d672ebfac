namespace Busway.Game.Tests.Core;

public class CashSumTests
{
    [Theory]
    // cash, amount → stored cash
    [InlineData(500, 1000L, 1500)]
    [InlineData(2_147_483_000, 1000L, int.MaxValue)]        // a level reward past the largest cash stops there
    [InlineData(2_147_483_600, 100L, int.MaxValue)]         // a rewarded video too
    [InlineData(int.MaxValue, 20_000L, int.MaxValue)]
    [InlineData(0, 3_000_000_000L, int.MaxValue)]           // a level number so large that its reward passes the limit alone
    [InlineData(5000, -1000L, 4000)]                        // a purchase
    [InlineData(int.MinValue, -1L, int.MinValue)]           // a broken balance never wraps the other way
    public void Add_SaturatesInsteadOfWrapping(int cash, long amount, int expected)
        => Assert.Equal(expected, CashSum.Add(cash, amount));
}
