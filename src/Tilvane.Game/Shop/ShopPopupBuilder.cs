/*
 * Builds the shop popup under the given templates parent and wires its parts to
 * ShopPopUpController, which runs it once opened. The product content and the loader are separate
 * layers on the card: opening shows the loader and hides the content, and they swap once each
 * button has been filled. Tiles are named by product index, 0 to 5 for the coin packs and 6 for
 * remove-ads, and IAPProductButton finds its product by that name. ShopCardFit shortens the card
 * when the remove-ads row is hidden.
 */
using System.Globalization;
using System.Numerics;
using Tilvane.Platform;
using Tilvane.Platform.UI;

namespace Tilvane.Game.Scene;

/// <summary>
/// The shop: a tall card with the coin balance, six coin packs in two columns (a heap of coins that grows
/// with the pack, the coins, a ribbon for a named offer, the price on a green pill), the wide remove-ads
/// button, restore (Apple only), a loader while the buttons fill, and the confirmation after a purchase.
/// </summary>
public static class ShopPopupBuilder
{
    public const string RootName = "ShopPopUp";
    public const string Title = "SHOP";
    /// <summary>
    /// Also fixes the remove-ads tile's name: the packs take indices 0 to 5, so that tile is "6".
    /// Another count needs that name, the layout and the shop's product list changed with it.
    /// </summary>
    public const int CoinPacks = 6;
    public static readonly Vector2 CardSize = new(980f, 1580f);
    public static readonly Vector2 TileSize = new(430f, 310f);

    /// <summary>What the card loses without the remove-ads row: the row and the gap above it.</summary>
    public const float RemoveAdsRowSpace = 198f;

    /// <summary>A part hung from the card's top edge, its middle <paramref name="position"/> below it.</summary>
    private static RectTransform FromTop(RectTransform rect, Vector2 size, Vector2 position) =>
        UiBuilder.Anchor(rect, new Vector2(0.5f, 1f), UiBuilder.Middle, position, size);

    /// <summary>
    /// The controller's fields are filled here and nowhere else in the shop's code; a part left
    /// unset is skipped by the controller's null checks rather than reported.
    /// </summary>
    public static GameObject Build(RectTransform templates)
    {
        var (veil, card) = PopupCardBuilder.Build(RootName, templates, CardSize, new Vector2(0f, -20f), Title);
        var controller = veil.gameObject.AddComponent<ShopPopUpController>();
        PopupCardBuilder.CloseButton(card, controller.On_Back_Btn_Click);

        var balance = UiBuilder.Image("Balance", card, Sprite.RoundedRect(40f, "ShopBalance"), ThemePalette.IconInk.WithAlpha(0.12f));
        FromTop(balance.transform, new Vector2(360f, 84f), new Vector2(0f, -225f));
        UiBuilder.Centre(GameIcons.Coin(balance.transform, "Coin", 70f), new Vector2(70f, 70f), new Vector2(-130f, 0f));
        controller.shopText = UiBuilder.Label("ShopText", balance.transform, "0", ThemeFonts.Counter, ThemePalette.TextDark);
        UiBuilder.Centre(controller.shopText.transform, new Vector2(240f, 80f), new Vector2(30f, 0f));
        // The balance watches the wallet, so a purchase shows at once.
        var counter = controller.shopText.gameObject.AddComponent<vantor.Tilvane.CoinCounter>();
        // The same limits that Set_Text in the controller passes on for this label, so that both
        // ways of updating the balance work from equal numbers.
        counter.padding = ShopPopUpController.ShopTextPadding;
        counter.maxWidth = ShopPopUpController.ShopTextMaxWidth;

        // Stretched over the card, so positions inside it are measured from the card's own edges.
        var content = UiBuilder.Stretch(UiBuilder.Node("ProductContent", card));
        controller.productContent = content.gameObject;
        for (int i = 0; i < CoinPacks; i++)
        {
            // Even indices go left and odd ones right, two to a row. Pack 3 gets x = 215 + 12 =
            // 227 and, in row 3 / 2 = 1, y = -450 - 336 = -786. The columns stand 24 apart and the
            // rows 26.
            var position = new Vector2((i % 2 == 0 ? -1f : 1f) * (TileSize.X / 2f + 12f), -450f - (i / 2) * (TileSize.Y + 26f));
            controller.iAPProductButtonsList.Add(CoinPack(content, i, position));
        }
        // The last pack row ends at -1122 - 155 = -1277 and this row, 170 tall, starts at -1305.
        // The gap of 28 and the 170 make up RemoveAdsRowSpace, so moving or resizing the row means
        // changing that constant too.
        var removeAds = RemoveAdsButton(content, new Vector2(0f, -1390f));
        // The holder, not the tile, is switched on and off, so the shadow and the face go
        // together. ShopCardFit watches this same object's activeSelf.
        controller.removeAdsButton = removeAds.transform.parent!.gameObject;
        // Last in the list, so it is filled after the six packs; the order sets only the filling,
        // as the product comes from the tile's name.
        controller.iAPProductButtonsList.Add(removeAds);
        Restore(content, new Vector2(0f, 70f));

        // The card's shadow follows its height; the card loses the remove-ads row's space when the row goes.
        UiBuilder.Stretch(card.Find("Shadow")!, -5f, -21f, -5f, 11f);
        // With the row the card is 1580 tall, without it 1580 - 198 = 1382.
        var fit = card.gameObject.AddComponent<ShopCardFit>();
        fit.card = card;
        fit.removeAdsRow = controller.removeAdsButton;
        fit.fullHeight = CardSize.Y;
        fit.rowSpace = RemoveAdsRowSpace;

        // Outside the product content, because it has to show while that is hidden. A clicked
        // product turns it on again before buying.
        var loader = UiBuilder.Stretch(UiBuilder.Node("Loader", card), 0f, 0f, 0f, 300f);
        ShopParts.Spinner(loader, 150f, ThemePalette.IconInk);
        controller.loader = loader.gameObject;
        // Built last and on the veil rather than the card, so it lies over the whole shop and does
        // not change size with the card.
        controller.purchaseSuccessFulPopUp = PurchaseConfirmationBuilder.Build(veil.transform);
        return veil.gameObject;
    }

    private static IAPProductButton CoinPack(RectTransform parent, int index, Vector2 position)
    {
        // The object's name is the product index that IAPProductButton.Index reads back; renaming
        // it for looks would break both the price and the purchase.
        var tile = FromTop(UiBuilder.Node(index.ToString(CultureInfo.InvariantCulture), parent), TileSize, position);
        var shape = Sprite.RoundedRect(40f, "PackTile");
        UiBuilder.Shadow(tile, shape, TileSize, drop: 8f);
        var face = UiBuilder.Image("Face", tile, shape.WithVerticalGradient(Color.FromHex("#FFFFFF"), Color.FromHex("#F4EEFA")), Color.White);
        UiBuilder.Stretch(face.transform);
        var product = tile.gameObject.AddComponent<IAPProductButton>();
        product.button = UiBuilder.MakeButton(face);
        product.button.onClick.AddPersistentListener(product.OnClicked);

        // Pack 0 shows one coin and pack 5 six, the most CoinPile draws. The heap only hints at
        // the size; the real amount comes from the catalogue.
        ShopParts.CoinPile(face.transform, index + 1, 64f, new Vector2(0f, 70f));
        var reward = UiBuilder.Label("Reward", face.transform, "", 44, ThemePalette.TextDark);
        UiBuilder.Centre(reward.transform, new Vector2(TileSize.X - 20f, 60f), new Vector2(0f, -30f));
        product.rewardTexts = [reward];

        var pill = UiBuilder.Image("Price", face.transform, Sprite.RoundedRect(40f, "PricePill").WithVerticalGradient(ThemePalette.Accent, ThemePalette.AccentDark), Color.White);
        UiBuilder.Centre(pill.transform, new Vector2(280f, 80f), new Vector2(0f, -104f));
        product.priceText = UiBuilder.ShadowedLabel("Text", pill.transform, "", 40, ThemePalette.TextLight);
        UiBuilder.Stretch(product.priceText.transform);

        var ribbon = UiBuilder.Image("PackName", tile, Sprite.RoundedRect(26f, "PackRibbon"), ThemePalette.BadgeFill);
        // Centred on the tile's top edge, 155 above its middle, so half of the 52 stands out above
        // the tile.
        UiBuilder.Centre(ribbon.transform, new Vector2(250f, 52f), new Vector2(0f, TileSize.Y / 2f));
        var ribbonText = UiBuilder.Label("Text", ribbon.transform, "", 30, ThemePalette.TextLight);
        ribbonText.supportRichText = true;
        UiBuilder.Stretch(ribbonText.transform);
        // The pack title shows or hides with its ribbon.
        product.packNameText = ribbonText;
        // Sits on the ribbon, not on the text it watches: the text's object gets deactivated, and
        // a component there would stop running and could not bring the ribbon back.
        ribbon.gameObject.AddComponent<RibbonFollowsText>().text = ribbonText;
        return product;
    }

    private static IAPProductButton RemoveAdsButton(RectTransform parent, Vector2 position)
    {
        // As wide as both pack columns with their gap: 2 * 430 + 24 = 884.
        var size = new Vector2(TileSize.X * 2f + 24f, 170f);
        var holder = FromTop(UiBuilder.Node("RemoveAdsButton", parent), size, position);
        // The tile is a child because two names are needed: the holder's for the row, and "6" for
        // the product index, one after the last coin pack.
        var tile = UiBuilder.Stretch(UiBuilder.Node("6", holder));
        var shape = Sprite.RoundedRect(48f, "RemoveAdsTile");
        UiBuilder.Shadow(tile, shape, size, drop: 8f);
        var face = UiBuilder.Image("Face", tile, shape.WithVerticalGradient(ThemePalette.BandTop, ThemePalette.BandBottom), Color.White);
        UiBuilder.Stretch(face.transform);
        var product = tile.gameObject.AddComponent<IAPProductButton>();
        product.button = UiBuilder.MakeButton(face);
        product.button.onClick.AddPersistentListener(product.OnClicked);

        PurchaseConfirmationBuilder.NoAdsBadge(face.transform, 116f, new Vector2(-size.X / 2f + 90f, 0f));
        var title = UiBuilder.ShadowedLabel("Title", face.transform, "Remove Ads", 52, ThemePalette.TextLight, TextAnchor.MiddleLeft);
        UiBuilder.Centre(title.transform, new Vector2(420f, 70f), new Vector2(-50f, 22f));
        var line = UiBuilder.Label("Line", face.transform, "No more banners or breaks", 30, ThemePalette.TextLight.WithAlpha(0.85f), TextAnchor.MiddleLeft, bold: false);
        UiBuilder.Centre(line.transform, new Vector2(420f, 50f), new Vector2(-50f, -32f));
        var pill = UiBuilder.Image("Price", face.transform, Sprite.RoundedRect(40f, "RemoveAdsPrice"), ThemePalette.TextLight);
        // Its middle is at 442 - 140 = 302, so the pill starts at 192, clear of the title, which
        // ends at 160.
        UiBuilder.Centre(pill.transform, new Vector2(220f, 80f), new Vector2(size.X / 2f - 140f, 0f));
        product.priceText = UiBuilder.Label("Text", pill.transform, "", 40, ThemePalette.IconInk);
        UiBuilder.Stretch(product.priceText.transform);
        // Neither a pack name nor reward texts are set, so an update fills in only the price.
        return product;
    }

    private static void Restore(RectTransform parent, Vector2 position)
    {
        // Anchored to the foot, so it moves with the card's lower edge when ShopCardFit changes
        // the height.
        var holder = UiBuilder.Anchor(UiBuilder.Node("RestoreButton", parent), new Vector2(0.5f, 0f), UiBuilder.Middle, position, new Vector2(420f, 70f));
        var face = UiBuilder.Image("Face", holder, null, ThemePalette.Clear);
        UiBuilder.Stretch(face.transform);
        // Placed on the holder, so that its Awake hides the face and the label too where the
        // platform is not Apple's.
        var restore = holder.gameObject.AddComponent<IAPRestorePurchasesButton>();
        UiBuilder.MakeButton(face).onClick.AddPersistentListener(restore.On_Restore_Btn_Click);
        UiBuilder.Stretch(UiBuilder.Label("Label", face.transform, "Restore purchases", ThemeFonts.Caption, ThemePalette.IconInk, bold: false).transform);
    }
}
