using System;
using System.Diagnostics;
using System.IO;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Pimbo.BareWindow;

/// <summary>
/// A 1280x720 MonoGame window that loads one PNG, draws it with a SpriteBatch and, once its first frame is
/// presented, prints the milliseconds since the process started and exits. The game's start-up is judged against it.
/// </summary>
/// <remarks>
/// BareWindow [--stay] [PNG]; without a picture it takes the game's big play button from the repository. With --stay it
/// keeps drawing until closed, for measuring memory and idle CPU against the game.
/// </remarks>
public static class Program
{
    public static int Main(string[] args)
    {
        bool stay = args.Length > 0 && args[0] == "--stay";
        if (stay) args = args[1..];
        string png = args.Length > 0 ? args[0] : DefaultPicture();
        if (png == null || !File.Exists(png))
        {
            Console.Error.WriteLine($"BareWindow: no picture at '{png ?? "Assets/_Contents/Game/Resources/Ui/Buttons/play_big.png"}'");
            return 2;
        }
        using var game = new BareGame(png, stay);
        game.Run();
        return 0;
    }

    /// <summary>The repository's play_big.png, when the program runs inside the source tree.</summary>
    private static string DefaultPicture()
    {
        string root = Pimbo.Tools.RepositoryRoot.TryFind();
        return root == null ? null : Path.Combine(root, Pimbo.Tools.RepositoryRoot.Resources, "Ui", "Buttons", "play_big.png");
    }
}

internal sealed class BareGame : Game
{
    private readonly string _png;
    private readonly bool _stay;
    private SpriteBatch _batch;
    private Texture2D _picture;
    private bool _reported;

    public BareGame(string png, bool stay)
    {
        _png = png;
        _stay = stay;
        // The same window settings as the game's, so the two start the same way.
        new GraphicsDeviceManager(this)
        {
            PreferredBackBufferWidth = 1280,
            PreferredBackBufferHeight = 720,
            SynchronizeWithVerticalRetrace = true,
            PreferMultiSampling = false,
            GraphicsProfile = GraphicsProfile.HiDef,
        };
        Window.Title = "Bare window";
    }

    protected override void LoadContent()
    {
        _batch = new SpriteBatch(GraphicsDevice);
        using var stream = File.OpenRead(_png);
        _picture = Texture2D.FromStream(GraphicsDevice, stream);
    }

    protected override void Draw(GameTime gameTime)
    {
        GraphicsDevice.Clear(Color.CornflowerBlue);
        _batch.Begin();
        _batch.Draw(_picture, new Vector2(100, 100), Color.White);
        _batch.End();
        base.Draw(gameTime);
    }

    protected override void EndDraw()
    {
        base.EndDraw(); // presents
        if (_reported) return;
        _reported = true;
        var sinceStart = DateTime.Now - Process.GetCurrentProcess().StartTime;
        Console.WriteLine($"BareWindow: first frame after {(long)sinceStart.TotalMilliseconds} ms");
        if (!_stay) Exit();
    }

    protected override void UnloadContent()
    {
        _picture?.Dispose();
        _batch?.Dispose();
        base.UnloadContent();
    }
}
