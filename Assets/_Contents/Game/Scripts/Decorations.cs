namespace Pimbo.Game;

/// <summary>One decoration of an order: its kind and the variant within that kind.</summary>
public class Decorations
{
    public int m_idType;
    public int m_idDecoration;

    public Decorations(int _id_type, int _id_dec)
    {
        m_idType = _id_type;
        m_idDecoration = _id_dec;
    }
}
