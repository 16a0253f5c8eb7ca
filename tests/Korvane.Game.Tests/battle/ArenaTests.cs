/*
 * Checks the arena object of the real game scene: its measured borders, the border and rebound
 * tests, background colours, debug controls and the bullet material. Each test that needs the
 * arena opens its own BattleScene, which has already been stepped to the main screen, then sets
 * shared state such as Cfg, ViewModel or PlayerPrefs, calls the arena or steps the host, and reads
 * the results back. State must be set after the scene is built, because the launch resets the run.
 * Mover and Solid build the transforms and gradients the tests feed in.
 */
using Korvane.Engine;
using Korvane.Game.Battle;
using Korvane.Game.Binding;
using Korvane.Game.Services;

namespace Korvane.Game.Tests.Battle;

public class ArenaTests
{
    /// <summary>
    /// Builds a bare transform for the border tests, which need a position, a heading and a size
    /// but no bullet. The uniform scale serves as the diameter, so half of it is the distance from
    /// centre to rim.
    /// </summary>
    private static Transform Mover(Vector3 position, Vector3 heading, float size = 1f)
    {
        var t = new GameObject("mover").transform;
        t.position = position;
        t.forward = heading;
        t.localScale = new Vector3(size, size, size);
        return t;
    }

    [Fact]
    public void The_arena_is_measured_from_the_camera_looking_down_on_the_play_plane()
    {
        using var scene = new BattleScene();

        Assert.Equal(new Vector3(0f, 16.9f, -5.7f), Camera.main!.transform.position);
        // The expected figures describe a camera pitched 70 degrees down with a 60 degree vertical
        // view. The upper ray falls at 70 - 30 = 40 degrees and meets the plane near z = 14.44;
        // the lower one passes 10 degrees beyond straight down and lands near z = -8.68.
        Assert.Equal(-5.7f + (16.9f / MathF.Tan(40f * Mathf.Deg2Rad)), scene.arena.borderTop, 3);
        Assert.Equal(-5.7f - (16.9f * MathF.Tan(10f * Mathf.Deg2Rad)), scene.arena.borderBottom, 3);
        // The half width is taken along the centre ray: 16.9 / sin 70 is about 17.98, times tan 30
        // gives about 10.38, and the 540 to 960 screen ratio brings it to about 5.84.
        Assert.Equal(16.9f / MathF.Sin(70f * Mathf.Deg2Rad) * MathF.Tan(30f * Mathf.Deg2Rad) * 540f / 960f, scene.arena.borderRight, 2);
        Assert.True(RenderSettings.fog);
        Assert.Equal(0, ViewModel.GetGlobal<int>("BGM"));
    }

    [Fact]
    public void The_fast_border_test_is_true_outside_the_arena_only()
    {
        using var scene = new BattleScene();
        var a = scene.arena;

        // The exact corner counts as inside, so a comparison that included the border itself would
        // break this.
        Assert.False(a.CheckBorderFast(new Vector3(a.borderRight, 0f, a.borderTop)));
        Assert.True(a.CheckBorderFast(new Vector3(-a.borderRight - 0.01f, 0f, 0f)));
        Assert.True(a.CheckBorderFast(new Vector3(0f, 0f, a.borderTop + 0.01f)));
        Assert.True(a.CheckBorderFast(new Vector3(0f, 0f, a.borderBottom - 0.01f)));
    }

    [Fact]
    public void A_bullet_beyond_the_side_is_out_only_past_the_margin_and_heading_further_out()
    {
        using var scene = new BattleScene();
        var a = scene.arena;
        // These two share one position and differ only in heading, so a different answer for them
        // can come only from the direction check.
        var right = Mover(new Vector3(a.borderRight + 0.1f, 0f, 0f), Vector3.right);
        var left = Mover(new Vector3(a.borderRight + 0.1f, 0f, 0f), Vector3.left);
        var up = Mover(new Vector3(0f, 0f, a.borderTop + 0.5f), Vector3.forward);
        var down = Mover(new Vector3(0f, 0f, a.borderBottom - 0.5f), Vector3.back);

        Assert.True(a.CheckBorder(right, 0f));
        // The bullet is 0.1 beyond the side: past a margin of 0, but still within one of 0.2.
        Assert.False(a.CheckBorder(right, 0.2f));
        Assert.False(a.CheckBorder(left, 0f));
        Assert.True(a.CheckBorder(up, 0.4f));
        Assert.True(a.CheckBorder(down, 0.4f));
        Assert.False(a.CheckBorder(up, 0.6f));
    }

    [Fact]
    public void Rebound_flips_the_heading_at_the_edge_it_moves_towards()
    {
        using var scene = new BattleScene();
        var a = scene.arena;
        const float size = 0.6f;
        // With a size of 0.6 the rim reaches 0.3 above the centre, so it overlaps the top edge by
        // 0.01.
        var upwards = Mover(new Vector3(0f, 0f, a.borderTop - (size * 0.5f) + 0.01f), new Vector3(0.6f, 0f, 0.8f), size);
        // Same spot, but already moving away from the edge. Flipping this one would send it back
        // out, and it could then jitter along the border.
        var downwards = Mover(upwards.position, new Vector3(0.6f, 0f, -0.8f), size);
        var side = Mover(new Vector3(-a.borderRight, 0f, 0f), new Vector3(-0.6f, 0f, 0.8f), size);

        Assert.True(a.Rebound(upwards));
        Assert.False(a.Rebound(downwards));
        Assert.True(a.Rebound(side));

        // Only the component that points at the edge changes sign: z goes from 0.8 to -0.8 and x
        // stays 0.6. At the side edge it is x that flips.
        Near(new Vector3(0.6f, 0f, -0.8f), upwards.forward);
        Near(new Vector3(0.6f, 0f, -0.8f), downwards.forward);
        Near(new Vector3(0.6f, 0f, 0.8f), side.forward);
    }

    [Fact]
    public void The_background_follows_the_level_through_the_colour_shift()
    {
        using var scene = new BattleScene();
        var a = scene.arena;
        a.newColors = [Solid(Color.red), Solid(Color.green), Solid(Color.blue), Solid(Color.white)];
        a.colorShift = 2;
        Cfg.gameLevel = 7;

        a.InitBackgroundColor();

        // (2 + 7) mod 4 = 1: the second set.
        Assert.Equal(Color.green * Base.BackgroundShade, RenderSettings.fogColor);
        Assert.Equal(RenderSettings.fogColor, Camera.main!.backgroundColor);
    }

    [Fact]
    public void A_colour_change_moves_fog_background_and_backdrop_over_one_second()
    {
        using var scene = new BattleScene();
        var a = scene.arena;
        // The level picks the set by remainder: level 1 of two sets gives index 1, white, and
        // level 2 gives index 0, black.
        a.newColors = [Solid(Color.black), Solid(Color.white)];
        Cfg.gameLevel = 1;
        a.GameInit(first: true);
        var from = RenderSettings.fogColor;
        var target = Color.black * Base.BackgroundShade;
        Cfg.gameLevel = 2;

        // With first set to false the reset fades to the new colour instead of setting it at once,
        // which is why the fog is sampled during the steps that follow.
        a.GameInit(first: false);
        scene.host.StepSeconds(0.5f);
        var midway = RenderSettings.fogColor;
        scene.host.StepSeconds(0.6f);

        Assert.Equal(Color.white * Base.BackgroundShade, from);
        // Halfway through, the fog must be clear of both ends by 0.1, which rules out an instant
        // jump as well as a late one. The second stretch brings the total to 1.1 seconds, just
        // past the fade.
        Assert.InRange(midway.r, target.r + 0.1f, from.r - 0.1f);
        Assert.Equal(target, RenderSettings.fogColor);
        Assert.Equal(target, Camera.main!.backgroundColor);
        Assert.Equal(Color.black, a.backdrop!.colors[1]);
    }

    [Fact]
    public void A_gradient_of_fewer_than_four_colours_cannot_reset_the_arena()
    {
        using var scene = new BattleScene();
        var gradient = new Gradient();
        gradient.SetKeys([new GradientColorKey(Color.red, 0f), new GradientColorKey(Color.blue, 1f)], []);
        scene.arena.newColors = [gradient];

        // GameInit needs four colour keys and this gradient has two. InitBackgroundColor manages
        // with the first key alone, so it still works on the same gradient.
        Assert.Throws<IndexOutOfRangeException>(() => scene.arena.GameInit(first: true));
        scene.arena.InitBackgroundColor();
        Assert.Equal(Color.red * Base.BackgroundShade, RenderSettings.fogColor);
    }

    [Fact]
    public void The_reset_stops_the_running_level()
    {
        using var scene = new BattleScene();
        scene.StartLevel(3, 30f);
        Assert.Equal(1, Cfg.gameState);

        scene.arena.GameInit(first: true);
        // Counted after the reset, so the five seconds that follow show whether the stopped
        // level's routine still releases bugs.
        var released = Bug.all.Count;
        scene.host.StepSeconds(5f);

        Assert.Equal(0, Cfg.gameState);
        Assert.False(scene.arena.isLevelRunning);
        Assert.Equal(released, Bug.all.Count);
    }

    [Fact]
    public void The_back_key_asks_to_quit_at_any_time()
    {
        using var scene = new BattleScene();
        Cfg.gameState = 1;

        scene.host.PressKey(KeyCode.Escape);

        Assert.Equal("quit", ViewModel.GetGlobal<string>("showForm"));
    }

    [Fact]
    public void Holding_plus_on_the_main_screen_raises_the_level_every_frame_and_marks_a_debug_device()
    {
        using var scene = new BattleScene();
        Cfg.gameLevel = 10;
        // The shown level runs one behind gameLevel, so both have to be set to start in step.
        ViewModel.SetGlobal("curLevel", 9);

        scene.host.KeyDown(KeyCode.Equals);
        scene.host.StepSeconds(1f);
        scene.host.KeyUp(KeyCode.Equals);
        scene.host.Step();

        // One second is 60 frames and each adds a level: 10 + 60 = 70, and the shown level goes
        // from 9 to 69.
        Assert.Equal(70, Cfg.gameLevel);
        Assert.Equal(69, ViewModel.GetGlobal<int>("curLevel"));
        Assert.True(ViewModel.GetGlobal<bool>("debug"));
        Assert.False(GameAnalytics.enable);
    }

    [Fact]
    public void Debug_keys_do_nothing_while_a_level_runs()
    {
        using var scene = new BattleScene();
        Cfg.gameLevel = 10;
        Cfg.gameState = 1;

        scene.host.PressKey(KeyCode.Minus);

        Assert.Equal(10, Cfg.gameLevel);
        Assert.False(ViewModel.GetGlobal<bool>("debug"));
    }

    [Fact]
    public void Level_minus_stops_at_level_1_and_keeps_the_shown_level_from_going_negative()
    {
        using var scene = new BattleScene();
        Cfg.gameLevel = 2;
        ViewModel.SetGlobal("curLevel", 1);

        // The first call takes the level from 2 to 1 and the shown level from 1 to 0; the second
        // meets both lower limits and changes neither.
        scene.arena.OnBtnDebugLevelMinus();
        scene.arena.OnBtnDebugLevelMinus();

        Assert.Equal(1, Cfg.gameLevel);
        Assert.Equal(0, ViewModel.GetGlobal<int>("curLevel"));
    }

    [Theory]
    [InlineData("the build's code", true)]
    [InlineData("the day code", true)]
    [InlineData("qvzkr", false)]
    [InlineData("QVZKRM", false)]
    [InlineData("", false)]
    public void The_debug_login_accepts_the_debug_code_or_the_day_code(string entered, bool accepted)
    {
        using var scene = new BattleScene();
        ViewModel.SetGlobal("debugLogin", true);
        // The two descriptive names are swapped for real codes here, since the day code depends on
        // the host's clock and cannot be an attribute constant. It is the number of whole days
        // since the Unix epoch modulo 10000, without leading zeros: day 20005 gives "5".
        var field = new Field
        {
            text = entered switch
            {
                "the build's code" => BuildSettings.DebugCode,
                "the day code" => ((long)(scene.host.clock.UtcNow - DateTime.UnixEpoch).TotalDays % 10000).ToString(System.Globalization.CultureInfo.InvariantCulture),
                _ => entered,
            },
        };

        scene.arena.OnBtnDebugLogin(field);

        Assert.Equal(accepted, ViewModel.GetGlobal<bool>("debug"));
        // The flag was set to true above, so a refused entry must clear it, while an accepted one
        // leaves it on.
        Assert.Equal(accepted, ViewModel.GetGlobal<bool>("debugLogin"));
    }

    [Fact]
    public void The_build_gives_a_debug_code_of_six_lower_case_letters_and_a_code_of_another_form_opens_nothing()
    {
        Assert.True(Base.IsDebugCodeForm(BuildSettings.DebugCode));
        using var scene = new BattleScene();
        // The entered text equals this code, so only the check on the code's form can refuse it.
        scene.arena.debugCode = "open";

        scene.arena.OnBtnDebugLogin(new Field { text = "open" });

        Assert.False(ViewModel.GetGlobal<bool>("debug"));
    }

    [Fact]
    public void Holding_the_pointer_8_to_18_seconds_while_the_vibration_setting_changes_opens_the_debug_login()
    {
        using var scene = new BattleScene();
        ViewModel.SetGlobal("vibrationOn", true);

        // The hold lasts 5 + 4 = 9 seconds, inside the 8 to 18 second window, and the setting
        // changes while the pointer is still down.
        scene.host.PointerDown(new Vector2(270f, 480f));
        scene.host.StepSeconds(5f);
        ViewModel.SetGlobal("vibrationOn", false);
        scene.host.StepSeconds(4f);
        scene.host.PointerUp();
        // One more frame lets the game see the release before the flag is read.
        scene.host.Step();

        Assert.True(ViewModel.GetGlobal<bool>("debugLogin"));
    }

    [Fact]
    public void The_debug_reset_starts_the_player_over_and_empties_the_stored_settings()
    {
        using var scene = new BattleScene();
        Cfg.gameLevel = 40;
        // Written straight to the store, so the later HasKey check looks at the stored settings
        // and not only at the view model.
        PlayerPrefs.SetString("coin", "12345");

        scene.arena.OnBtnDebugReset();

        Assert.Equal(1, Cfg.gameLevel);
        Assert.Equal(60f, ViewModel.GetGlobal<float>("coin"));
        Assert.Equal(-1, ViewModel.GetGlobal<int>("curFu"));
        Assert.Equal(60, ViewModel.GetGlobal<int>("energy"));
        Assert.False(PlayerPrefs.HasKey("coin"));
    }

    /// <summary>
    /// An image of 32 × 64 pixels at 64 per unit covers 0.5 × 1 units, so a window of two units
    /// repeats it 4 × 2 times. Back attack scales x by 0.8, rate halves y and power scales both by
    /// 0.9: with all three, x is 4 × 0.8 × 0.9 = 2.88 and y is 2 × 0.5 × 0.9 = 0.9.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, 4f, 2f)]
    [InlineData(1, 0, 0, 3.2f, 2f)]
    [InlineData(0, 1, 0, 4f, 1f)]
    [InlineData(1, 1, 1, 2.88f, 0.9f)]
    public void The_bullet_material_shows_a_two_unit_window_of_the_skin_bullet_shaped_by_the_buffs(int backAttack, int rate, int power, float scaleX, float scaleY)
    {
        using var scene = new BattleScene();
        Cfg.curPlane = 4;
        Cfg.stateBackAttack = backAttack;
        Cfg.stateRate = rate;
        Cfg.statePower = power;

        scene.arena.UpdateBullet();

        // The shipped bullet images are 32 × 64 pixels at 64 pixels per unit, pivot in the middle.
        var material = scene.arena.matBullet!;
        Assert.Same(scene.arena.spriteBullets[4]!.texture, material.mainTexture);
        Assert.Equal(scaleX, material.mainTextureScale.x, 4);
        Assert.Equal(scaleY, material.mainTextureScale.y, 4);
        // The offset keeps the pivot at the middle of the window whatever the scale: a scale of 4
        // gives 0.5 - 2 = -1.5.
        Assert.Equal(0.5f - (scaleX * 0.5f), material.mainTextureOffset.x, 4);
        Assert.Equal(0.5f - (scaleY * 0.5f), material.mainTextureOffset.y, 4);
    }

    [Fact]
    public void A_bullet_image_packed_in_an_atlas_is_windowed_around_its_own_pivot()
    {
        using var scene = new BattleScene();
        var atlas = new Texture2D(128, 64);
        scene.arena.spriteBullets[0] = Sprite.Create(atlas, new Rect(64f, 0f, 32f, 64f), new Vector2(0.5f, 0.5f), 64f);
        Cfg.curPlane = 0;

        scene.arena.UpdateBullet();

        var material = scene.arena.matBullet!;
        // Scale is reckoned from the whole atlas, 2 × 1 units, hence 1 and 2. The sprite spans x
        // 64 to 96, so its pivot lies at 80 / 128 = 0.625, and taking off half the window leaves
        // an offset of 0.125.
        Assert.Equal(new Vector2(1f, 2f), material.mainTextureScale);
        Assert.Equal(new Vector2((80f / 128f) - 0.5f, 0.5f - 1f), material.mainTextureOffset);
    }

    [Fact]
    public void A_skin_without_a_bullet_image_is_an_error()
    {
        using var scene = new BattleScene();
        Cfg.curPlane = 9;

        Assert.Throws<ArgumentOutOfRangeException>(() => scene.arena.UpdateBullet());
    }

    /// <summary>
    /// Compares by distance, because headings pass through floating-point rotation and need not
    /// come back exact.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    /// <summary>
    /// Uses four keys of one colour because GameInit cannot work with fewer; a plain two-key
    /// gradient would throw there.
    /// </summary>
    private static Gradient Solid(Color color)
    {
        var gradient = new Gradient();
        gradient.SetKeys(
            [new GradientColorKey(color, 0f), new GradientColorKey(color, 0.3f), new GradientColorKey(color, 0.6f), new GradientColorKey(color, 1f)],
            [new GradientAlphaKey(1f, 0f)]);
        return gradient;
    }

    /// <summary>
    /// A minimal text label, so the login handler can be called without building a screen control.
    /// </summary>
    private sealed class Field : ITextLabel
    {
        public string text { get; set; } = string.Empty;
    }
}
