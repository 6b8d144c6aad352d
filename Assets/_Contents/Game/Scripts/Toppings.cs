namespace Pimbo.Game;

/// <summary>One topping of an order: its kind and the variant within that kind.</summary>
public class Toppings
{
    public int m_idType;
    public int m_idTopping;

    public Toppings(int _id_type, int _id_top)
    {
        m_idType = _id_type;
        m_idTopping = _id_top;
    }
}
