/*
 * Holds what the shop's product rows have in common and picks the row class for a product. Create
 * hands over to the subclass for the product's type; a subclass can use Instantiate to load its
 * template and have Init fill the shared fields. The shop body is attached only after the subclass
 * is done, so code that runs while a row is being built cannot use it. A tap on the buy button is
 * passed on to that shop body.
 */
using System.Numerics;
using Velqora.Data;
using Velqora.Engine.Assets;
using Velqora.Engine.Core;
using Velqora.Engine.UI;

namespace Velqora.Menus;

/// <summary>One product row of the shop: what it gives, its price on the buy button and its seal (sale or hot).</summary>
public abstract class ProductSlot : Behaviour
{
    public Button? buyButton;
    public Text? buyButtonText;
    public GameObject? saleIcon;
    public GameObject? recommandIcon;
    public int productIndex;
    [NonSerialized] public ProductTableData? data;
    [NonSerialized] public ShopBody? shopBody;

    /// <summary>The row of the product's kind; null for a product of neither kind or a missing template.</summary>
    public static ProductSlot? Create(ProductTableData data, ShopBody shopBody, Transform? parent)
    {
        ProductSlot? slot = data.productType switch
        {
            enProductType.PACKAGE => PackageProductSlot.Create(data, parent),
            enProductType.COIN => CoinProductSlot.Create(data, parent),
            _ => null,
        };
        if (slot != null) slot.shopBody = shopBody;
        return slot;
    }

    protected static T? Instantiate<T>(string templatePath, ProductTableData data, Transform? parent) where T : ProductSlot
    {
        var template = Assets.Load<GameObject>(templatePath);
        // Null when the template is missing or has no T component; Init is then skipped and the
        // caller gets null.
        var slot = template == null ? null : GameObject.Instantiate(template, parent).GetComponent<T>();
        slot?.Init(data, parent);
        return slot;
    }

    public void Init(ProductTableData productData, Transform? parent)
    {
        productIndex = productData.productIndex;
        data = productData;
        if (parent != null) Transform.SetParent(parent, false);
        // Reset after the parent is set, so the row starts at the parent's origin in normal size.
        Transform.LocalPosition = Vector3.Zero;
        Transform.LocalScale = Vector3.One;
        if (buyButtonText != null) buyButtonText.Value = productData.costString;
        // A product has one seal, so at most one icon shows; another seal value hides both.
        saleIcon?.SetActive(productData.seal == enSealType.DISCOUNT);
        recommandIcon?.SetActive(productData.seal == enSealType.HOT);
    }

    public void OnTapBuyButton()
    {
        if (buyButton != null) shopBody?.OnTapBuyButton(buyButton, productIndex);
    }
}
