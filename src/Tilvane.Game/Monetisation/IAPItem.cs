public sealed partial class IAPManager
{
    /// <summary>One product of the shop's catalogue; its field names are the catalogue's JSON keys.</summary>
    public sealed class IAPItem
    {
        /// <summary>Shown on the button; replaced by the store's localised price once the store is up.</summary>
        public string price = "";

        /// <summary>The pack's title; one containing "Null" hides the title.</summary>
        public string packName = "";

        public string offerName = "";
        public int offerPr;

        /// <summary>What the product gives: "coin" with the number of coins, or "removeads".</summary>
        public OrderedDictionary<string, int> rewards = new(StringComparer.Ordinal);
    }
}
