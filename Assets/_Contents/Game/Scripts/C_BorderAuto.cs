using System.Numerics;
using Pimbo.Engine;

namespace Pimbo.Game;

/// <summary>
/// Moves its object to the left edge, the centre line or the right edge of the view once at scene start, so edge
/// buttons hug the screen whatever its aspect ratio. Values 0..8 name the nine anchor positions; only the middle row
/// is acted on. When the window changes shape later, the anchor follows the new edge.
/// </summary>
public class C_BorderAuto : Component
{
    public int me_position;

    private int m_placedFor;

    protected override void Start() => Place();

    protected override void Update()
    {
        if (MainCamera.ShapeVersion != m_placedFor) Place();
    }

    private void Place()
    {
        m_placedFor = MainCamera.ShapeVersion;
        var p = Transform.Position;
        switch (me_position)
        {
            case 3:
                Transform.Position = new Vector3(MainCamera.ScreenToWorldPoint(new Vector3(0f, 0f, 0f)).X, p.Y, p.Z);
                break;
            case 4:
                Transform.Position = new Vector3(0f, p.Y, p.Z);
                break;
            case 5:
                Transform.Position = new Vector3(MainCamera.ScreenToWorldPoint(new Vector3(MainCamera.PixelWidth, 0f, 0f)).X, p.Y, p.Z);
                break;
        }
    }
}
