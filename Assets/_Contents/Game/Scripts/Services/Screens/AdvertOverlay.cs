using System;
using System.Numerics;
using Pimbo.Engine;

namespace Pimbo.Game;

/// <summary>
/// Where adverts appear: a full-window overlay over the game (a dimmed screen, a framed card with a badge, and a
/// close button that works from the first frame), and the banner band at the bottom. While the overlay is up a
/// screen-wide touch target in front of everything keeps presses from the game, a press on the card does nothing
/// (an advert never leaves the game), and the music is lowered.
/// </summary>
public class AdvertOverlay : Component, IAdvertScreen
{
    public const string TAG = "advert";

    // Set in the scene.
    public GameObject fullScreen;
    public SpriteRenderer cardPicture;
    public GameObject closeButton;
    /// <summary>A mark on test adverts, so a tester sees which is which.</summary>
    public GameObject testMark;
    public GameObject banner;
    public SpriteRenderer bannerPicture;
    public GameObject bannerTestMark;
    /// <summary>The pictures adverts can show: the game's own modes.</summary>
    public Sprite[] cards;
    /// <summary>The band's height as a share of the window's height.</summary>
    public float bannerShare = 0.1f;
    /// <summary>Where the band's pictures lie in the world (below the view) and how tall it is there; the window draws that strip under the game.</summary>
    public Vector2 bannerCentre;
    public float bannerWorldHeight;

    private Action onClosed;

    public bool FullScreenOpen => fullScreen.ActiveSelf;
    public bool BannerShown => banner.ActiveSelf;
    public int Cards => cards.Length;

    public Vector2 BannerSizeInPixels => BannerShown
        ? new Vector2(MainCamera.PixelWidth, MathF.Round(MainCamera.PixelHeight * bannerShare))
        : Vector2.Zero;

    protected override void Awake()
    {
        World.AdvertScreen = this;
    }

    protected override void OnDestroy()
    {
        if (World.AdvertScreen == this) World.AdvertScreen = null;
    }

    public void OpenFullScreen(int card, bool testAdvert, Action closed)
    {
        if (FullScreenOpen) throw new InvalidOperationException("an advert is already on screen");
        cardPicture.Sprite = cards[Math.Abs(card) % cards.Length];
        testMark.SetActive(testAdvert);
        onClosed = closed;
        fullScreen.SetActive(true);
        C_Audio.m_isMusicLowered = true;
        C_Audio.f_ApplyVolumes();
    }

    /// <summary>The close button's press: the advert goes at once.</summary>
    public void Close()
    {
        if (!FullScreenOpen) return;
        fullScreen.SetActive(false);
        C_Audio.m_isMusicLowered = false;
        C_Audio.f_ApplyVolumes();
        var closed = onClosed;
        onClosed = null;
        closed?.Invoke();
    }

    public void ShowBanner(int card, bool testAdvert)
    {
        bannerPicture.Sprite = cards[Math.Abs(card) % cards.Length];
        bannerTestMark.SetActive(testAdvert);
        banner.SetActive(true);
    }

    public void HideBanner() => banner.SetActive(false);

    protected override void Update()
    {
        if (!FullScreenOpen || !Input.Down) return;
        if (!Physics.Raycast(MainCamera.ScreenPointToRay(Input.Position), out var hit, 10f)) return;
        if (hit.Collider.GameObject == closeButton) Close();
    }
}
