namespace Tilvane.Platform.Services;

/// <summary>How a product is sold: used up when bought (coins), or owned for good (remove ads).</summary>
public enum ProductType
{
    Consumable,
    NonConsumable,
}
