/*
 * Checks the test store's ledger and price list against real files in a temporary folder. The
 * ledger tests save or plant a file, load it through a new TestStoreLedger, and look at both the
 * entries and what is left on disk. The price tests need no files: they format amounts by currency
 * and parse a JSON list from a string.
 */
using Tilvane.Platform;
using Tilvane.Platform.Services;

namespace Tilvane.Tests.Platform.Services.Store;

/// <summary>The test store's ledger file: written whole through a temporary file, a broken one moved aside.</summary>
public sealed class TestStoreLedgerTests
{
    [Fact]
    public void ASavedLedgerReadsBackAndLeavesNoTemporaryFile()
    {
        using var folder = new TempFolder();
        string path = folder.File(TestStoreLedger.FileName);
        var ledger = new TestStoreLedger(path);
        ledger.Owned.Add(new LedgerEntry("com.example.removeads", "T-1"));
        ledger.Pending.Add(new LedgerEntry("com.example.coins", "T-2"));
        Assert.True(ledger.Save());
        Assert.False(File.Exists(path + ".tmp"));

        // A second instance has nothing in memory, so what it holds after Load came from the file.
        var again = new TestStoreLedger(path);
        again.Load();
        Assert.Equal(ledger.Owned, again.Owned);
        Assert.Equal(ledger.Pending, again.Pending);
        Assert.True(again.Owns("com.example.removeads"));
        // A pending purchase is kept in the ledger but does not count as owned.
        Assert.False(again.Owns("com.example.coins"));
    }

    /// <summary>
    /// The cases go from text that is not JSON, through a wrong root and a wrong list type, to
    /// single entries of the wrong shape. One bad entry rejects the whole ledger.
    /// </summary>
    [Theory]
    [InlineData("garbage \u0001\u0002")]
    [InlineData("[]")]
    [InlineData("{\"owned\": 5}")]
    [InlineData("{\"owned\": [{\"product\": 1, \"transaction\": \"T\"}]}")]
    [InlineData("{\"pending\": [\"T\"]}")]
    public void ALedgerThatCannotBeReadIsMovedAsideAndLoggedAndTheStoreStartsEmpty(string text)
    {
        using var folder = new TempFolder();
        using var host = new HeadlessHost();
        // The error is looked for in this host's log, so the host is made current before Load
        // runs.
        host.MakeCurrent();
        string path = folder.File(TestStoreLedger.FileName);
        File.WriteAllText(path, text);
        var ledger = new TestStoreLedger(path);
        ledger.Load();
        Assert.Empty(ledger.Owned);
        Assert.Empty(ledger.Pending);
        Assert.False(File.Exists(path));
        var aside = Assert.Single(Directory.GetFiles(folder.Path, TestStoreLedger.FileName + ".broken-*"));
        // The unreadable text is kept unchanged under the new name, so nothing is lost by starting
        // empty.
        Assert.Equal(text, File.ReadAllText(aside));
        Assert.Single(host.Engine.Log.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("[LocalTestStore] The ledger cannot be read", StringComparison.Ordinal));
    }

    [Fact]
    public void AMissingLedgerIsAnEmptyOneAndAMemoryLedgerWritesNothing()
    {
        using var folder = new TempFolder();
        var ledger = new TestStoreLedger(folder.File("none.json"));
        ledger.Load();
        Assert.Empty(ledger.Owned);
        // A null path keeps the ledger in memory; Save still reports success.
        var memory = new TestStoreLedger(null);
        memory.Owned.Add(new LedgerEntry("a", "b"));
        Assert.True(memory.Save());
        Assert.Empty(Directory.GetFiles(folder.Path));
    }

    /// <summary>
    /// Amounts round to the currency's decimals (19.999 gives 20.00, yen has none), and a currency
    /// shown without a symbol takes its code in front.
    /// </summary>
    [Theory]
    [InlineData(0.99, "USD", "$0.99")]
    [InlineData(19.999, "USD", "$20.00")]
    [InlineData(1.49, "GBP", "£1.49")]
    [InlineData(0.99, "EUR", "0,99 €")]
    [InlineData(120, "JPY", "¥120")]
    [InlineData(2, "CHF", "CHF 2.00")]
    public void PricesAreShownAsTheStoreWritesThem(double amount, string currency, string shown) =>
        Assert.Equal(shown, TestStorePriceList.Localised((decimal)amount, currency));

    [Fact]
    public void ThePriceListKeepsOnlyEntriesWithATitleAndASumOfMoney()
    {
        // Only "a" survives: "b" has its price as a string, "c" has no title and "d" has a
        // negative price. Bad entries are dropped without an error.
        var list = TestStorePriceList.Parse("{\"currency\": \"EUR\", \"products\": {\"a\": {\"title\": \"A\", \"price\": 1.5}, \"b\": {\"title\": \"B\", \"price\": \"2\"}, \"c\": {\"price\": 3}, \"d\": {\"title\": \"D\", \"price\": -1}}}", out var error);
        Assert.Null(error);
        Assert.Equal(1, list.Count);
        Assert.Equal("1,50 €", list.Localised(list.PriceOf("a")!.Amount));
        Assert.Null(list.PriceOf("b"));
        TestStorePriceList.Parse("nonsense", out error);
        Assert.NotNull(error);
    }
}
