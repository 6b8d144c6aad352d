using Pimbo.Engine;
using Pimbo.Game;
using static Pimbo.Scene.Kit;

namespace Pimbo.Scene;

/// <summary>Pressable pictogram buttons: a picture, a round-ish "but" collider, and the button's identity.</summary>
internal static class Buttons
{
    /// <param name="radius">the touch radius in the button's own units (0.12 for the usual round button)</param>
    public static GameObject Button(string name, GameObject parent, C_Enums.Button value, string picture, float x, float y, float z = 0f,
        float scale = 1f, bool active = true, float radius = 0.12f)
    {
        var o = Obj(name, parent, x, y, z, scale, active);
        Renderer(o, picture, order: 1); // above the panel it sits on
        Box(o, 2 * radius, 2 * radius, "but");
        o.AddComponent<C_Button>().me_button = value;
        return o;
    }

    /// <summary>An object that C_BorderAuto moves to the left (3), centre (4) or right (5) edge at scene start.</summary>
    public static GameObject EdgeAnchor(string name, GameObject parent, int position, float z = 0)
    {
        var o = Obj(name, parent, 0, 0, z);
        o.AddComponent<C_BorderAuto>().me_position = position;
        return o;
    }
}
