using System.Collections.Generic;
using Pimbo.Engine;
using static Pimbo.Game.C_Enums;

namespace Pimbo.Game;

/// <summary>
/// Decides what the customer wants and shows it in the bubble. The order is drawn at random for the product type and
/// never compared with what the player builds; it also carries the flag that lets the finished product be handed over.
/// </summary>
public class C_OrderItem : Component
{
    public static Dictionary<int, object> md_OrderItem;
    public static bool m_isComleted;
    public static C_OrderItem mc_this;

    // The previews inside the customer's bubble; each carries the same product component as the table product.
    public GameObject mh_objOrder_cake;
    public GameObject mh_objOrder_cocktail;
    public GameObject mh_objOrder_icecream;

    // The class-wide fields get their starting values in ResetStatics only.
    static C_OrderItem() => ResetStatics();

    internal static void ResetStatics()
    {
        md_OrderItem = new Dictionary<int, object>();
        m_isComleted = false;
        mc_this = null;
    }

    public void f_Init()
    {
        mc_this = this;
    }

    /// <summary>Draws and shows the order of the next customer; returns its product type (0 cake, 1 cocktail, 2 ice cream).</summary>
    public int f_SetOrder(C_Enums.GameMode _gameMode, int _levelNumber)
    {
        int type = _gameMode == C_Enums.GameMode.Pimbo ? f_OrderRamdom() : (int)_gameMode;
        f_MakeOrder(type, _levelNumber);
        f_SwitchMode(type, _levelNumber);
        return type;
    }

    /// <summary>The mixed mode's product for one customer.</summary>
    public int f_OrderRamdom() => Random.Range(0, 3);

    /// <summary>
    /// Fills a new order dictionary for the product type. The level number plays no part: every level asks for the
    /// same recipes. An unknown type leaves the order empty.
    /// </summary>
    public void f_MakeOrder(int _orderType, int _levelNumber)
    {
        // A new dictionary, so nobody holding the previous order sees it change under them.
        var order = new Dictionary<int, object>();
        md_OrderItem = order;
        switch (_orderType)
        {
            case OrderType.Cake:
            {
                order[0] = Random.Range(0, 5);
                order[1] = Random.Range(0, 5);
                order[2] = Random.Range(0, 5);
                int[] kinds = distinctDraw(5, 2);
                order[3] = alternateToppings(kinds[0], kinds[1]);
                order[4] = Random.Range(0, 7);
                break;
            }
            case OrderType.Cocktail:
                order[0] = Random.Range(0, 5);
                order[1] = Random.Range(0, 5);
                order[2] = Random.Range(0, 6);
                order[3] = Random.Range(0, 5);
                order[4] = Random.Range(0, 5);
                break;
            case OrderType.IceCream:
            {
                order[0] = Random.Range(0, 5);
                order[1] = distinctDraw(5, 3);
                order[2] = distinctDraw(5, 3);
                // Three kinds are drawn but the ice cream has room for two: the largest is dropped.
                int[] kinds = distinctDraw(7, 3);
                order[3] = alternateToppings(kinds[0], kinds[1]);
                int[] decorationKinds = distinctDraw(5, 3);
                var decorations = new List<Decorations>(3);
                foreach (int kind in decorationKinds) decorations.Add(new Decorations(kind, Random.Range(0, 3)));
                order[4] = decorations;
                break;
            }
        }
    }

    /// <summary>Shows the preview product of the order type in the bubble, filled from the current order.</summary>
    public void f_SwitchMode(int _gameMode, int _levelNumber)
    {
        switch (_gameMode)
        {
            case OrderType.IceCream:
            {
                mh_objOrder_icecream.SetActive(true);
                var iceCream = mh_objOrder_icecream.GetComponent<C_IceCream>();
                iceCream.f_ResetIceCream();
                iceCream.f_SetIceCreamPreview(md_OrderItem, _levelNumber);
                mh_objOrder_cake.SetActive(false);
                mh_objOrder_cocktail.SetActive(false);
                break;
            }
            case OrderType.Cocktail:
            {
                mh_objOrder_cocktail.SetActive(true);
                var cocktail = mh_objOrder_cocktail.GetComponent<C_Cocktail>();
                cocktail.f_ResetCocktail();
                cocktail.f_SetCocktailPreview(md_OrderItem);
                mh_objOrder_cake.SetActive(false);
                mh_objOrder_icecream.SetActive(false);
                break;
            }
            case OrderType.Cake:
            {
                mh_objOrder_cake.SetActive(true);
                var cake = mh_objOrder_cake.GetComponent<C_Cake>();
                cake.f_ResetCake();
                cake.f_SetCakePreview(md_OrderItem);
                mh_objOrder_cocktail.SetActive(false);
                mh_objOrder_icecream.SetActive(false);
                break;
            }
        }
    }

    public void f_HidePreview()
    {
        mh_objOrder_cake.SetActive(false);
        mh_objOrder_cocktail.SetActive(false);
        mh_objOrder_icecream.SetActive(false);
    }

    public void f_ResetOrder()
    {
        mh_objOrder_cake.GetComponent<C_Cake>().f_ResetCake();
        mh_objOrder_cocktail.GetComponent<C_Cocktail>().f_ResetCocktail();
        mh_objOrder_icecream.GetComponent<C_IceCream>().f_ResetIceCream();
    }

    public Dictionary<int, object> f_GetOrder() => md_OrderItem;

    public void f_SetState(bool _state) => m_isComleted = _state;

    public bool f_GetState() => m_isComleted;

    // k different values out of 0..n-1, ascending: drop random entries until k are left.
    private int[] distinctDraw(int n, int k)
    {
        var values = new List<int>(n);
        for (int i = 0; i < n; i++) values.Add(i);
        while (values.Count > k) values.RemoveAt(Random.Range(0, values.Count));
        return values.ToArray();
    }

    // Six toppings alternating between the two kinds, each with its own variant.
    private List<Toppings> alternateToppings(int _kindA, int _kindB)
    {
        var toppings = new List<Toppings>(6);
        for (int pass = 0; pass < 3; pass++)
        {
            toppings.Add(new Toppings(_kindA, Random.Range(0, 5)));
            toppings.Add(new Toppings(_kindB, Random.Range(0, 5)));
        }
        return toppings;
    }
}
