/*
 * Exercises the screens around the level by tapping buttons in a Shell fixture and letting time
 * run. A tap first plays the press animation; buttons that change screen then start the fader,
 * which calls the dispatch method once the picture is dark, so checks come after both delays.
 * Level tiles skip the press delay and fade at once, while sound, pause and arrow buttons need no
 * fade. Progress, page index, mode and pause flag are static, and several tests preset them to a
 * wrong value to prove that navigation resets them, or that it does not.
 */
using System;
using System.Linq;
using System.Numerics;
using Pimbo.Engine;
using Pimbo.Game;
using Pimbo.Tests.Game.Fixtures;
using Xunit;

namespace Pimbo.Tests.Game;

/// <summary>Main menu dispatch, navigation and adverts, result screen, mode selection and the paged level grid.</summary>
public class MenuTests
{
    /// <summary>
    /// The two parts are also used apart: 0.13 s alone reaches the moment the fade begins, and 0.75
    /// s alone is enough where the fade starts without a press animation.
    /// </summary>
    private const float PressAndFade = 0.13f + 0.75f; // press animation, then the screen is dark

    // ------------------------------------------------------------------ sound

    [Fact]
    public void Sound_starts_on_mutes_and_comes_back()
    {
        using var s = new Shell();
        Assert.True(s.MainMenu.mh_button_SoundOn.ActiveSelf);
        Assert.False(s.MainMenu.mh_button_SoundOff.ActiveSelf);
        Assert.Equal(1f, s.World.Audio.ListenerVolume);
        // The button is named after the current state, not after its action: SoundOn is visible
        // while sound plays, and tapping it mutes by setting the listener volume to 0.
        s.Tap("SoundOn");
        s.Run(0.2f);
        Assert.Equal(0f, s.World.Audio.ListenerVolume);
        Assert.True(s.MainMenu.mh_button_SoundOff.ActiveSelf);
        Assert.False(s.MainMenu.mh_button_SoundOn.ActiveSelf);
        s.Tap("SoundOff");
        s.Run(0.2f);
        Assert.Equal(1f, s.World.Audio.ListenerVolume);
        Assert.True(s.MainMenu.mh_button_SoundOn.ActiveSelf);
        Assert.False(s.MainMenu.mh_button_SoundOff.ActiveSelf);
    }

    // ------------------------------------------------------------------ navigation and adverts

    private static void ShowScreen(Shell s, string screen)
    {
        // Screens are set up by direct calls rather than by taps, so an advert counted later
        // belongs to the button under test. A name that matches no case is ignored and leaves the
        // main menu showing.
        switch (screen)
        {
            case "menu":
                break;
            case "grid":
                s.MenuContent.SetActive(false);
                s.Select.f_ShowGameMode();
                s.Select.f_ShowLevels(C_Enums.GameMode.Cocktail);
                s.Run(0.1f); // its edge anchors take their places in the first frame it is shown
                break;
            case "won":
            case "lost":
            case "paused":
                s.MenuContent.SetActive(false);
                s.Level.f_SetGameLevel(C_Enums.GameMode.Cocktail, 4);
                s.Run(0.1f);
                // The pause menu and the result screen both lie over the same running level,
                // cocktail level 4; "won" and "lost" differ only in the flag passed here.
                if (screen == "paused") s.Level.f_SetPauseMenu();
                else s.Result.f_SetBackground(C_Enums.GameMode.Cocktail, 4, screen == "won");
                s.Run(0.6f); // the result screen has grown in
                break;
        }
    }

    [Theory]
    [InlineData("menu", "Play", "types", 0)]
    [InlineData("grid", "BackToTypes", "types", 1)]
    [InlineData("won", "ResultGrid", "grid", 0)]
    [InlineData("lost", "ResultReplay", "level", 1)]
    [InlineData("won", "ResultNext", "level", 1)]
    [InlineData("paused", "PauseGrid", "grid", 0)]
    [InlineData("paused", "PauseReplay", "level", 1)]
    [InlineData("paused", "PausePlay", "level", 0)]
    public void Each_button_leads_to_its_screen_and_asks_for_an_advert_only_where_it_should(string from, string button, string to, int adverts)
    {
        // The provider is switched on in every row, so an expected count of 0 means that the
        // button did not ask, not that nobody could answer.
        using var s = new Shell(ads: true);
        ShowScreen(s, from);
        s.Tap(button);
        s.Run(PressAndFade);
        // A press on a button of the level's screens reaches the dispatcher once.
        Assert.Equal(adverts, s.Ads.Interstitials);
        s.Run(1f);
        // Checked again a second later, since a request repeated while the picture brightens would
        // otherwise go unnoticed.
        Assert.Equal(adverts, s.Ads.Interstitials);
        // Comparing against the expected destination in all three checks also proves that the two
        // other screens are hidden. Both the parent and its face must be active, because the type
        // and level faces share the Select object.
        Assert.Equal(to == "types", s.Select.GameObject.ActiveSelf && s.Select.mh_objSelectType.ActiveSelf);
        Assert.Equal(to == "grid", s.Select.GameObject.ActiveSelf && s.Select.mh_objSelectLevels.ActiveSelf);
        Assert.Equal(to == "level", s.Level.GameObject.ActiveSelf);
        Assert.False(s.MenuContent.ActiveSelf);
        Assert.False(s.Result.GameObject.ActiveSelf);
        Assert.False(s.DarkBg.ActiveSelf);
        // Matters most for the rows that start paused, where the time scale was 0: a screen left
        // with that value would stand still.
        Assert.Equal(1f, s.World.Time.TimeScale);
    }

    [Fact]
    public void Next_level_starts_the_following_level_of_the_same_mode()
    {
        using var s = new Shell(ads: true);
        ShowScreen(s, "won");
        s.Tap("ResultNext");
        s.Run(PressAndFade);
        Assert.Equal(C_Enums.GameMode.Cocktail, C_GameLevel.me_gameMode);
        // ShowScreen won level 4, so the next one is 5.
        Assert.Equal(5, C_GameLevel.m_levelNumber);
    }

    [Fact]
    public void The_result_screens_grid_button_hides_the_result_screen_and_opens_the_first_page_of_the_mode_played()
    {
        using var s = new Shell();
        s.MenuContent.SetActive(false);
        s.Level.f_SetGameLevel(C_Enums.GameMode.IceCream, 12);
        s.Run(0.1f);
        // Levels 8 to 15 are on page 1, so level 12 was picked there. The grid must still open on
        // page 0, and this preset makes that reset visible.
        C_SelectLevels.m_pageIndex = 1;
        s.Result.f_SetBackground(C_Enums.GameMode.IceCream, 12, true);
        s.Run(0.6f);
        s.Tap("ResultGrid");
        s.Run(PressAndFade);
        Assert.False(s.Result.GameObject.ActiveSelf);
        Assert.False(s.DarkBg.ActiveSelf);
        Assert.False(s.Level.GameObject.ActiveSelf);
        Assert.True(s.Select.mh_objSelectLevels.ActiveSelf);
        Assert.Equal(0, C_SelectLevels.m_pageIndex);
        Assert.Equal(C_Enums.GameMode.IceCream, C_SelectLevels.me_gameMode);
        Assert.True(s.Select.mh_bg_selectType_2.ActiveSelf);
        Assert.False(s.Select.mh_bg_selectType_0.ActiveSelf);

        // The next level chosen from the grid starts without the old result screen over it.
        s.Tiles[0].f_Click(C_Enums.GameMode.IceCream);
        s.Run(0.75f);
        Assert.True(s.Level.GameObject.ActiveSelf);
        Assert.False(s.Result.GameObject.ActiveSelf);
        Assert.False(s.DarkBg.ActiveSelf);
    }

    [Fact]
    public void The_pause_flag_pauses_effects_once_and_survives_leaving_through_the_grid()
    {
        using var s = new Shell();
        s.MenuContent.SetActive(false);
        s.Level.f_SetGameLevel(C_Enums.GameMode.Cake, 0);
        s.Run(0.1f);
        C_Audio.f_PlayFX(9);
        // The effect is watched through its audio source, since f_PlayFX is not asked for any
        // result here.
        var effect = C_Audio.au_sounds_FX[3];
        s.Tap("Pause");
        // Slightly longer than the press animation; opening the pause menu involves no fade.
        s.Run(0.15f);
        Assert.True(C_GameLevel.m_isGamePaused);
        Assert.Equal(0f, s.World.Time.TimeScale);
        Assert.False(effect.IsPlaying);

        s.Tap("PauseGrid");
        s.Run(PressAndFade);
        Assert.True(C_GameLevel.m_isGamePaused); // only Play and Replay clear it

        // Starting another level leaves the pause flag set. The next pause finds it already true
        // and opens the menu, but skips the step that pauses the effects, which is why the sound
        // below keeps playing.
        s.Level.f_SetGameLevel(C_Enums.GameMode.Cake, 1);
        s.Run(0.1f);
        C_Audio.f_PlayFX(9);
        s.Tap("Pause");
        s.Run(0.15f);
        Assert.True(s.PauseMenu.GameObject.ActiveSelf);
        Assert.True(C_Audio.au_sounds_FX[3].IsPlaying); // the effects were not paused this time
        // Play takes the normal way out and clears the flag, so the following pause would stop
        // effects again.
        s.Tap("PausePlay");
        s.Run(0.15f);
        Assert.False(C_GameLevel.m_isGamePaused);
        Assert.False(s.PauseMenu.GameObject.ActiveSelf);
        Assert.True(s.Level.mh_buttonPause.ActiveSelf);
    }

    [Fact]
    public void Without_a_ready_advert_provider_no_request_reaches_it()
    {
        using var s = new Shell(ads: true);
        // The provider exists but reports that it is not ready. Calls then return neutral values,
        // a zero banner size and false, instead of throwing or being passed on.
        s.Ads.Ready = false;
        ShowScreen(s, "won");
        s.Tap("ResultNext");
        s.Run(0.2f);
        Assert.Equal(0, s.Ads.Interstitials);
        Assert.Equal(Vector2.Zero, AdsPlugin.Instance.getBannerSize());
        Assert.False(AdsPlugin.Instance.RewardedAdIsReady());
        AdsPlugin.Instance.ShowBannerAd();
        AdsPlugin.Instance.ShowRewardedAd(() => { });
        // Neither counter can go below zero, so one sum checks both.
        Assert.Equal(0, s.Ads.BannersShown + s.Ads.Rewarded);
        // Disable is the exception: it reaches the provider even while that is not ready.
        AdsPlugin.Instance.Disable();
        Assert.Equal(1, s.Ads.Disabled);
    }

    [Fact]
    public void A_second_advert_service_removes_itself()
    {
        using var s = new Shell(ads: true);
        var first = AdsPlugin.Instance;
        // No frame runs before the checks, so the duplicate has to notice the existing instance
        // and destroy itself while it is being added.
        var second = new GameObject("Ads2").AddComponent<AdsPlugin>();
        Assert.Same(first, AdsPlugin.Instance);
        Assert.True(second.GameObject.IsDestroyed);
    }

    // ------------------------------------------------------------------ mode selection

    [Fact]
    public void A_mode_tile_sounds_at_once_and_opens_the_first_page_of_its_grid()
    {
        using var s = new Shell();
        s.Tap("Play");
        // The extra 0.75 s lets the fade of this first tap finish. Otherwise the fader would still
        // be active and the check right after the tile is tapped would fail.
        s.Run(PressAndFade + 0.75f);
        Assert.True(s.Select.mh_objSelectType.ActiveSelf);
        Assert.False(s.MenuContent.ActiveSelf);
        C_SelectLevels.m_pageIndex = 1;
        s.Select.f_ShowGameMode();
        int sounds = s.UiVoice.OneShotCount;

        s.Tap(s.ModeTiles[3].GameObject);
        Assert.Equal(sounds + 1, s.UiVoice.OneShotCount);
        Assert.Equal("Audio/PlayButton", s.UiVoice.LastOneShot.Path);
        Assert.False(s.Fader.GameObject.ActiveSelf); // dispatched only after the press
        s.Run(0.13f);
        // The fader keeps its callback as a method name, so renaming OnGameMode affects this link.
        // After the press it is only registered; the call itself comes when the fade is done.
        Assert.Equal(nameof(C_Select.OnGameMode), C_Fader.m_methodCallback);
        s.Run(0.75f);
        Assert.Equal(C_Enums.GameMode.Pimbo, C_Select.me_gameMode);
        Assert.True(s.Select.mh_objSelectLevels.ActiveSelf);
        Assert.False(s.Select.mh_objSelectType.ActiveSelf);
        Assert.True(s.Select.mh_objArrows.ActiveSelf);
        Assert.Equal(0, C_SelectLevels.m_pageIndex);
        // Only the background of the chosen mode, index 3, may be active.
        Assert.Equal(new[] { false, false, false, true }, new[] { s.Select.mh_bg_selectType_0, s.Select.mh_bg_selectType_1, s.Select.mh_bg_selectType_2, s.Select.mh_bg_selectType_3 }.Select(o => o.ActiveSelf));
        // The back button changes with the face: from the grid it leads to the mode types, not to
        // the main menu.
        Assert.True(s.Select.mh_buttonSelectType.ActiveSelf);
        Assert.False(s.Select.mh_buttonGoMenu.ActiveSelf);
    }

    [Fact]
    public void Back_from_the_mode_face_shows_the_main_menu_and_hides_the_selection()
    {
        using var s = new Shell();
        s.Tap("Play");
        s.Run(PressAndFade);
        s.Tap("GoMenu");
        s.Run(PressAndFade);
        Assert.True(s.MenuContent.ActiveSelf);
        Assert.False(s.Select.GameObject.ActiveSelf);
    }

    // ------------------------------------------------------------------ level grid

    [Theory]
    [InlineData(0, 0, "OLLLLLLL")]
    [InlineData(0, 1, "LLLLLLLL")]
    [InlineData(5, 0, "CCCCCOLL")]
    [InlineData(5, 1, "LLLLLLLL")]
    [InlineData(9, 1, "COLLLLLL")]
    [InlineData(16, 0, "CCCCCCCC")]
    [InlineData(16, 1, "CCCCCCCC")]
    public void Tiles_show_locks_and_marks_from_the_progress(int progress, int page, string states)
    {
        using var s = new Shell();
        // Progress n completes the levels below n, opens level n and locks those above. Progress 9
        // on page 1, which begins at level 8, therefore gives one completed tile, one open tile
        // and six locked ones. Progress 16 leaves nothing open, as all levels are done.
        C_db.f_Set((int)C_Enums.GameMode.IceCream, progress);
        s.Grid.f_Set(C_Enums.GameMode.IceCream, page);
        // Turns each tile into a letter: L locked, C completed, O open. A tile with both lock and
        // mark becomes '?', which no row expects, so that mix fails the test.
        string shown = string.Concat(s.Tiles.Select(t =>
            t.mh_lock.ActiveSelf ? (t.mh_completed.ActiveSelf ? '?' : 'L') : t.mh_completed.ActiveSelf ? 'C' : 'O'));
        Assert.Equal(states, shown);
        for (int i = 0; i < 8; i++)
        {
            // The coloured background follows the lock alone: completed and open tiles share it,
            // locked ones use the default.
            var expected = states[i] == 'L' ? C_Level.mp_levelBgType_default : C_Level.mp_levelBgType_2;
            Assert.Same(expected, s.Tiles[i].mh_bg.Sprite);
            Assert.Equal(page * 8 + i, s.Tiles[i].m_levelNumber);
        }
        // There are just two pages, so each page shows only the arrow that leads to the other.
        Assert.Equal(page == 1, s.Grid.mh_arrowLeft.ActiveSelf);
        Assert.Equal(page == 0, s.Grid.mh_arrowRight.ActiveSelf);
    }

    [Theory]
    [InlineData(0, 0, -1, 1)]
    [InlineData(0, 7, -1, 8)]
    [InlineData(1, 0, -1, 9)]   // tile 9: one digit, centred
    [InlineData(1, 1, 1, 0)]    // tile 10: two digits, the units moved right
    [InlineData(1, 7, 1, 6)]
    public void Tile_numbers_are_drawn_in_one_or_two_digits(int page, int tile, int tens, int units)
    {
        using var s = new Shell();
        var t = s.Tiles[tile];
        // Positions are read before f_Set moves anything, since they serve as the reference for Y
        // and Z below.
        var unitsAt = t.mh_number_1.Transform.LocalPosition;
        var tensAt = t.mh_number_10.Transform.LocalPosition; // where the scene put them
        s.Grid.f_Set(C_Enums.GameMode.Cake, page);
        // Tiles show level number + 1, so page 1, tile 1 is level 9 and reads "10". A tens value
        // of -1 in the rows means that the digit is hidden, and its sprite is then not checked.
        Assert.Equal(tens >= 0, t.mh_number_10.GameObject.ActiveSelf);
        if (tens >= 0) Assert.Same(C_Level.mm_numbers[tens], t.mh_number_10.Sprite);
        Assert.Same(C_Level.mm_numbers[units], t.mh_number_1.Sprite);
        // Only X changes: 0.064 makes room for a tens digit, 0 centres a single one. It has to be
        // set both ways, because the same tiles are reused when the page turns.
        Assert.Equal(unitsAt with { X = tens >= 0 ? 0.064f : 0f }, t.mh_number_1.Transform.LocalPosition);
        Assert.Equal(tensAt, t.mh_number_10.Transform.LocalPosition);
    }

    [Fact]
    public void The_arrows_turn_the_page()
    {
        using var s = new Shell();
        s.MenuContent.SetActive(false);
        s.Select.f_ShowGameMode();
        s.Select.f_ShowLevels(C_Enums.GameMode.Cake);
        s.Tap("Right");
        s.Run(0.2f);
        Assert.Equal(1, C_SelectLevels.m_pageIndex);
        // The eight tiles stay the same objects and are renumbered, so the first one goes from
        // level 0 to level 8.
        Assert.Equal(8, s.Tiles[0].m_levelNumber);
        s.Tap("Left");
        s.Run(0.2f);
        Assert.Equal(0, C_SelectLevels.m_pageIndex);
        Assert.Equal(0, s.Tiles[0].m_levelNumber);
    }

    [Fact]
    public void A_locked_tile_ignores_the_tap_and_an_open_one_sounds_and_starts_its_level()
    {
        using var s = new Shell();
        s.MenuContent.SetActive(false);
        s.Select.f_ShowGameMode();
        // Progress 2 makes tile 2 the open one and tile 3 the first locked one, the two sides of
        // the limit tapped below.
        C_db.f_Set(0, 2);
        C_Select.me_gameMode = C_Enums.GameMode.Cake;
        s.Select.f_ShowLevels(C_Enums.GameMode.Cake);
        // A voice that is still null counts as zero sounds, so the comparison after the locked tap
        // works either way.
        int sounds = s.UiVoice?.OneShotCount ?? 0;

        s.Tap(s.Tiles[3].GameObject);
        Assert.Equal(sounds, s.UiVoice?.OneShotCount ?? 0);
        Assert.False(s.Fader.GameObject.ActiveSelf);

        s.Tap(s.Tiles[2].GameObject);
        Assert.Equal("Audio/PlayButton", s.UiVoice.LastOneShot.Path);
        Assert.True(s.Fader.GameObject.ActiveSelf); // the fade starts at once
        // Without a press animation to wait for, the fade time alone brings the level up.
        s.Run(0.75f);
        Assert.True(s.Level.GameObject.ActiveSelf);
        Assert.False(s.Select.GameObject.ActiveSelf);
        Assert.Equal(2, C_GameLevel.m_levelNumber);
        Assert.Equal(C_Enums.GameMode.Cake, C_GameLevel.me_gameMode);
    }

    // ------------------------------------------------------------------ result screen

    [Theory]
    [InlineData(0, true, "win1", true, false, true)]
    [InlineData(14, true, "win1", true, false, true)]
    [InlineData(15, true, "winLast1", true, false, false)]
    [InlineData(3, false, "lose1", true, true, false)]
    [InlineData(15, false, "lose1", true, true, false)]
    public void The_result_screen_shows_the_picture_and_buttons_of_the_outcome(int level, bool win, string picture, bool grid, bool replay, bool next)
    {
        using var s = new Shell();
        s.Result.f_SetBackground(C_Enums.GameMode.Cocktail, level, win);
        Assert.True(s.Result.GameObject.ActiveSelf);
        Assert.True(s.DarkBg.ActiveSelf);
        // Each picture array is indexed by mode, and cocktail is 1. Winning the last level has its
        // own set, while losing it uses the ordinary losing picture.
        var shown = picture switch { "win1" => s.Result.mm_winBg[1], "winLast1" => s.Result.mm_winBgLast[1], _ => s.Result.mm_loseBg[1] };
        Assert.Same(shown, s.Result.GetComponent<SpriteRenderer>().Sprite);
        Assert.Equal(win ? "Audio/Win" : "Audio/Lose", s.UiVoice.LastOneShot.Path);
        Assert.Equal(grid, s.Result.mh_butGoSelectLevel.ActiveSelf);
        Assert.Equal(replay, s.Result.mh_butReplay.ActiveSelf);
        Assert.Equal(next, s.Result.mh_butNextLevel.ActiveSelf);
        // Three layouts for the grid button: a loss puts it low on the left, a normal win higher
        // on the left and slightly nearer in depth, and the last win in the middle, where no
        // second button is shown.
        var expectedGrid = !win ? new Vector3(-0.225f, -0.265f, 0f) : level <= 14 ? new Vector3(-0.225f, -0.175f, -0.1f) : Vector3.Zero with { Y = -0.135f };
        Assert.Equal(expectedGrid, s.Result.mh_butGoSelectLevel.Transform.LocalPosition);
        if (!win) Assert.Equal(new Vector3(0.225f, -0.265f, 0f), s.Result.mh_butReplay.Transform.LocalPosition);
        // The replay button is moved on a normal win as well, although it is hidden there.
        if (win && level <= 14) Assert.Equal(new Vector3(0.225f, -0.175f, 0f), s.Result.mh_butReplay.Transform.LocalPosition);
    }

    [Fact]
    public void The_result_screen_grows_from_nothing_in_half_a_second()
    {
        using var s = new Shell();
        s.OpenLevel();
        s.Result.f_SetBackground(C_Enums.GameMode.Cake, 0, true);
        // Only X and Y start at zero; Z stays 1 throughout.
        Assert.Equal(new Vector3(0f, 0f, 1f), s.Result.Transform.LocalScale);
        s.Run(0.25f);
        // Half of the half second has passed, so the scale should be near 0.5; the range allows
        // for frame steps.
        Assert.InRange(s.Result.Transform.LocalScale.X, 0.45f, 0.52f);
        s.Run(0.5f);
        float final = s.Result.Transform.LocalScale.X;
        // Growth ends a little below 1, so the final value is tested as a range and then compared
        // with itself later to prove that it has stopped.
        Assert.InRange(final, 0.95f, 0.999f);
        Assert.Equal(1f, s.Result.Transform.LocalScale.Z);
        s.Run(0.2f);
        Assert.Equal(final, s.Result.Transform.LocalScale.X);
    }
}
