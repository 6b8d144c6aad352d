using Pimbo.Engine;

namespace Pimbo.Game;

/// <summary>Shows how many customers of the level are still to be served.</summary>
public class C_ClientsCounter : Component
{
    public SpriteRenderer mh_head;
    public SpriteRenderer mh_body;
    public SpriteRenderer mh_number;
    public Sprite[] mm_numbers;

    public void f_SetClientsLeft(int _number)
    {
        if (_number < 0 || _number >= mm_numbers.Length) return;
        mh_number.Sprite = mm_numbers[_number];
    }
}
