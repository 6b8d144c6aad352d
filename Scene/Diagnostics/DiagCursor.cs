using Pimbo.Engine;

namespace Pimbo.Scene;

/// <summary>
/// Follows the pointer; turns yellow while a pick from the camera meets a collider. A press plays the click and
/// pops what it is over.
/// </summary>
public sealed class DiagCursor : Component
{
    private SpriteRenderer _renderer;
    private AudioSource _source;

    public GameObject LastHit { get; private set; }

    protected override void Start()
    {
        _renderer = GetComponent<SpriteRenderer>();
        _source = GetComponent<AudioSource>();
    }

    protected override void Update()
    {
        var screen = Input.Position;
        var at = MainCamera.ScreenToWorldPoint(screen);
        Transform.Position = new System.Numerics.Vector3(at.X, at.Y, Transform.Position.Z);
        bool hit = Physics.Raycast(MainCamera.ScreenPointToRay(screen), out var h, 10f);
        LastHit = hit ? h.GameObject : null;
        _renderer.Color = hit ? DiagnosticsScene.HitCursor : DiagnosticsScene.IdleCursor;
        if (Input.Down)
        {
            _source.PlayOneShot(_source.Clip);
            if (hit) h.GameObject.GetComponent<DiagPulse>()?.Pop();
        }
    }
}
