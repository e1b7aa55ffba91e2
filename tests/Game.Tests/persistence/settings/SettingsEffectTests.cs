/*
 * Changes a setting and then checks its effect in running scenes and components: voice volumes,
 * materials, ship movement and HUD text. FlowWorld walks the menus with key taps, GameWorld opens
 * a game, and a bare HeadlessHost serves where single components are enough. PlayerSettings and
 * PlayerKeys are static and take no host, so the tests create their host or world before touching
 * them. Some effects are read when an object is made and others reach live objects, which decides
 * whether a test sets the value before or after opening the game.
 */
using Starwake.Content.Art;
using Starwake.Content.Audio;
using Starwake.Content.Scenes;
using Starwake.Content.Templates;
using Starwake.Game.Tests.Flow;
using Starwake.Game.Tests.Session;

namespace Starwake.Game.Tests.Settings;

/// <summary>Each setting takes effect where the player meets it: what is heard, how hits flash, the colours, the keys.</summary>
public class SettingsEffectTests
{
    /// <summary>Keeps every voice started, with the volume the device was last given.</summary>
    private sealed class RecordingAudio : IAudioOutput
    {
        public sealed class Voice(AudioClip clip, float volume) : IAudioVoice
        {
            public AudioClip Clip => clip;
            /// <summary>
            /// Volume can only be set, so this keeps the last value given, beginning with the one
            /// passed to Play.
            /// </summary>
            public float Heard { get; private set; } = volume;
            public float Volume { set => Heard = value; }
            public void Stop() { }
        }

        public List<Voice> Voices { get; } = [];

        public bool IsAvailable => true;

        public IAudioVoice? Play(AudioClip clip, float volume, bool loop)
        {
            var v = new Voice(clip, volume);
            // Stopped voices stay in the list, so the last entry is the newest voice and a count
            // taken earlier marks where new ones begin.
            Voices.Add(v);
            return v;
        }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_sound_page_says_so_when_no_sound_device_plays_the_volumes(bool device)
    {
        var world = new FlowWorld();
        // Put in place before the menu opens; without it the runtime keeps its own output and the
        // note is expected.
        if (device) world.Runtime.Audio = new RecordingAudio();
        world.AtMainMenu();
        world.OpenSettings();
        var note = world.Runtime.FindObject(SettingsPages.NoSoundName);
        // The pattern is false both for a missing note and for one that is inactive, so either way
        // of hiding it will do.
        Assert.Equal(!device, note is { ActiveInHierarchy: true });
        if (!device) Assert.Equal(SettingsPages.NoSoundText, note!.GetComponent<TextLabel>()!.Text);
    }

    [Fact]
    public void Music_and_effects_volumes_scale_what_is_heard_at_once_and_the_effects_slider_plays_a_sample()
    {
        var world = new FlowWorld();
        var audio = new RecordingAudio();
        world.Runtime.Audio = audio;
        world.AtMainMenu();
        var music = world.Runtime.FindObject(SceneMusic.ObjectName)!.GetComponent<AudioSource>()!;
        // The jukebox asks again and again for a track made on a worker thread; one finishing mid-test would start on a
        // new voice and leave the one watched here stale. The test's own tone stands in for the music.
        music.GetComponent<QVRJukebox>()!.CancelInvoke();
        // The samples are all 0, since the test looks at volumes and not at sound.
        music.Clip = AudioClip.Generate("tone", 5, 8000, _ => 0);
        music.Play();
        var playing = audio.Voices[^1];
        Assert.Equal(SceneMusic.Volume, playing.Heard, 4);

        var panel = world.OpenSettings();
        world.Tap(KeyCodes.DownArrow);
        // Each tap takes 5 off, so four bring the default 100 to 80 and the voice already playing
        // to 0.8 of the scene's music volume.
        for (var i = 0; i < 4; i++) world.Tap(KeyCodes.LeftArrow);
        Assert.Equal(80, PlayerSettings.GetInt(PlayerSettings.MusicVolume));
        Assert.Equal(SceneMusic.Volume * 0.8f, playing.Heard, 4);
        Assert.Equal(SceneMusic.Volume * 0.8f, music.EffectiveVolume, 4);

        world.Tap(KeyCodes.DownArrow);
        // Counted just before the tap, so that Skip leaves the voices which this one change
        // started.
        var before = audio.Voices.Count;
        world.Tap(KeyCodes.LeftArrow);
        Assert.Equal(95, PlayerSettings.GetInt(PlayerSettings.EffectsVolume));
        // One change must play one sample, already at the new level: 100 - 5 = 95, heard as 0.95.
        var sample = Assert.Single(audio.Voices.Skip(before));
        Assert.Same(Sounds.PlayerLaser, sample.Clip);
        Assert.Equal(0.95f, sample.Heard, 4);
        // The music does not follow the effects.
        Assert.Equal(SceneMusic.Volume * 0.8f, playing.Heard, 4);
        Assert.True(panel.IsOpen);
    }

    /// <summary>
    /// The glow is the emissive red expected right after a flash: 0.9 in full, 0.315 or 35% of that
    /// when reduced. With flashes off, the rock must keep its own material, and the explosion light
    /// must be 0.
    /// </summary>
    [Theory]
    [InlineData(FlashIntensity.Full, "HitFlash", 0.9f)]
    [InlineData(FlashIntensity.Reduced, "HitFlash", 0.315f)]
    [InlineData(FlashIntensity.Off, "Rock", 0f)]
    public void The_flash_setting_dims_or_stops_hit_flashes_and_explosion_light(FlashIntensity intensity, string shown, float glow)
    {
        var host = new HeadlessHost();
        PlayerSettings.Set(PlayerSettings.Flash, (int)intensity);
        var rock = host.Runtime.CreateObject("Rock");
        rock.Add(new MeshRenderer { Material = new Material("Rock") });
        var flash = rock.Add(new HitFlash());
        // Gives the new components a step to start in before the flash is asked for.
        host.Step();
        flash.Flash();
        Assert.Equal(shown, rock.GetComponent<MeshRenderer>()!.Material.Name);
        // With flashes off the rock still wears its own material, whose emissive colour is not
        // under test.
        if (glow > 0) Assert.Equal(glow, rock.GetComponent<MeshRenderer>()!.Material.Emissive.R, 2);
        host.Step(3);
        Assert.Equal("Rock", rock.GetComponent<MeshRenderer>()!.Material.Name);

        var burst = host.Runtime.CreateObject("Burst");
        var light = burst.Add(new MeshRenderer { Material = new Material("Glow") { Emissive = new Color(0.9f, 0.9f, 0.9f) } });
        // So long a duration keeps the fading done in one step too small to show in the two
        // decimals compared.
        burst.Add(new FlashFade { Duration = 10f });
        host.Step();
        Assert.Equal(glow, light.Material.Emissive.R, 2);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_colour_blind_safe_palette_recolours_bolts_and_gems_when_they_are_made(bool safe)
    {
        var world = new GameWorld().Open();
        // Set after the scene is open, which is early enough because the colours are picked when a
        // template is spawned.
        PlayerSettings.Set(PlayerSettings.SafePalette, safe);
        // Spawns a new copy per call, so the material reflects the palette in force at that
        // moment.
        Material Look(string template) =>
            world.Runtime.Spawn(world.Runtime.Resources.Load<Template>(template)!, System.Numerics.Vector3.Zero, System.Numerics.Quaternion.Identity).GetComponentsInChildren<MeshRenderer>()[0].Material;

        Assert.Equal(Palette.Shade(safe ? Palette.SafeBlue : Palette.PlayerGlow, 1.2f), Look(PlayerTemplates.Bolt).Emissive);
        Assert.Equal(Palette.Shade(safe ? Palette.SafeOrange : Palette.EnemyGlow, 1.3f), Look(EnemyWeaponTemplates.EnemyBolt).Emissive);
        Assert.Equal(Palette.Shade(safe ? Palette.SafeGreen : Palette.ScoreGem, 0.4f), Look(GemTemplates.Score).Emissive);
        // Friend and foe differ in hue, not only brightness, in the safe colours.
        if (safe) Assert.True(Palette.SafeBlue.B > Palette.SafeBlue.R && Palette.SafeOrange.R > Palette.SafeOrange.B);
    }

    [Fact]
    public void An_added_fire_key_fires_beside_the_games_own_fire_keys()
    {
        var world = new GameWorld();
        world.WithWaves(GameWorld.Wave(50, world.Counted("Rock"))).Open();
        world.Host.StepSeconds(1);
        // Null means the key was accepted; a refusal would return something else.
        Assert.Null(PlayerKeys.TryAdd(KeyAction.Fire, KeyCodes.Letter('j')));

        foreach (var key in new[] { KeyCodes.Letter('j'), KeyCodes.Space, KeyCodes.Letter('o') })
        {
            // Keeps the shots apart. The bolts are then counted right before the press, so the
            // comparison covers just the two steps that follow.
            world.Host.StepSeconds(1.1f);
            var bolts = world.Runtime.FindAllWithTag(TagNames.PlayerWeapon).Count();
            world.Host.Input.Press(key);
            world.Host.Step(2);
            world.Host.Input.Release(key);
            Assert.True(world.Runtime.FindAllWithTag(TagNames.PlayerWeapon).Count() > bolts, $"{KeyCodes.Name(key)} did not fire");
        }
    }

    [Fact]
    public void Chosen_steering_keys_steer_and_the_key_they_replaced_no_longer_does()
    {
        var world = new GameWorld();
        world.WithWaves(GameWorld.Wave(50, world.Counted("Rock"))).Open();
        world.Host.StepSeconds(1);
        // Slot 0 is steering left, where J takes the place of A; the arrow keys are not part of
        // the choice.
        Assert.Null(PlayerKeys.TrySteer(0, KeyCodes.Letter('j')));

        // Returns the net sideways movement, negative to the left. The second wait, after the
        // release, lets the ship come to rest, so that drift from one key is not measured as the
        // work of the next; the exact 0 expected of A depends on it.
        float Moved(int key)
        {
            var x = world.Ship.Object.Position.X;
            world.Host.Input.Press(key);
            world.Host.StepSeconds(0.3f);
            world.Host.Input.Release(key);
            world.Host.StepSeconds(0.3f);
            return world.Ship.Object.Position.X - x;
        }

        Assert.True(Moved(KeyCodes.Letter('j')) < -0.3f, "J did not steer left");
        Assert.Equal(0f, Moved(KeyCodes.Letter('a')), 3);
        Assert.True(Moved(KeyCodes.Letter('d')) > 0.3f, "D no longer steers right");
        Assert.True(Moved(KeyCodes.LeftArrow) < -0.3f, "the arrow keys no longer steer");
    }

    [Fact]
    public void An_added_pause_key_pauses_and_an_added_menu_key_leaves_the_paused_game()
    {
        var world = new GameWorld();
        world.WithWaves(GameWorld.Wave(50, world.Counted("Rock"))).Open();
        world.Host.StepSeconds(1);
        Assert.Null(PlayerKeys.TryAdd(KeyAction.Pause, KeyCodes.Letter('p')));
        Assert.Null(PlayerKeys.TryAdd(KeyAction.Menu, KeyCodes.F1 + 4));

        // The order matters: P pauses the game first, and the menu key, four function keys on from
        // F1, then leaves it from the pause.
        foreach (var key in new[] { KeyCodes.Letter('p'), KeyCodes.F1 + 4 })
        {
            world.Host.Input.Press(key);
            world.Host.Step();
            world.Host.Input.Release(key);
            world.Host.Step();
            if (key == KeyCodes.Letter('p')) Assert.True(world.Runtime.Time.TimeScale < 0.5f);
        }
        Assert.Equal("SceneMain", world.Runtime.Scenes.ActiveSceneName);
    }

    [Fact]
    public void Larger_hud_text_and_the_safe_hull_colours_reach_the_hud_of_the_next_game()
    {
        // The reference game is opened and measured before the settings change, since both worlds
        // read the same static settings.
        var plain = new GameWorld().Open();
        plain.Host.Step();
        var plainSize = plain.Session.scoreText!.FontSize;
        var plainHull = plain.Session.myPlayerController!.barPlayerHP!.Object.GetComponentInChildren<Image>()!.Color;

        var world = new GameWorld();
        // Set between building the world and opening it, so the HUD is made with these choices
        // from the start.
        PlayerSettings.Set(PlayerSettings.LargeHudText, true);
        PlayerSettings.Set(PlayerSettings.SafePalette, true);
        world.Open();
        world.Host.Step();
        Assert.Equal(plainSize * HudAccessibility.LargeTextScale, world.Session.scoreText!.FontSize, 3);
        var hull = world.Session.myPlayerController!.barPlayerHP!.Object.GetComponentInChildren<Image>()!.Color;
        Assert.Equal(Palette.SafeYellow, hull);
        Assert.NotEqual(plainHull, hull);
        // Player 2's group, built for a friend who may join, follows the same choices.
        var second = world.Session.m_coop!.hull2!.Object;
        Assert.Equal(Palette.SafeYellow, second.GetComponent<HullColour>()!.Full);
        var firstTitle = world.Session.myPlayerController!.barPlayerHP!.Object.Find("Title")!.GetComponent<TextLabel>()!.FontSize;
        var plainTitle = plain.Session.myPlayerController!.barPlayerHP!.Object.Find("Title")!.GetComponent<TextLabel>()!.FontSize;
        Assert.Equal(plainTitle * HudAccessibility.LargeTextScale, firstTitle, 3);
        Assert.Equal(firstTitle, second.Find("Title")!.GetComponent<TextLabel>()!.FontSize, 3);
    }

    [Fact]
    public void Larger_hud_text_and_the_safe_hull_colours_switched_during_a_game_reach_its_hud_at_once_and_go_back()
    {
        var world = new GameWorld().Open();
        world.Host.Step();
        // These same widgets are checked throughout, so the change has to reach the live HUD;
        // building a new one would leave them stale.
        var score = world.Session.scoreText!;
        var plainSize = score.FontSize;
        var fill = world.Session.myPlayerController!.barPlayerHP!.Object.GetComponentInChildren<Image>()!;
        var plainHull = fill.Color;

        PlayerSettings.Set(PlayerSettings.LargeHudText, true);
        PlayerSettings.Set(PlayerSettings.SafePalette, true);
        world.Host.Step();
        Assert.Equal(plainSize * HudAccessibility.LargeTextScale, score.FontSize, 3);
        Assert.Equal(Palette.SafeYellow, fill.Color);

        // Switching back must restore the exact size, which fails if the scale is applied to text
        // that has already been enlarged.
        PlayerSettings.Set(PlayerSettings.LargeHudText, false);
        PlayerSettings.Set(PlayerSettings.SafePalette, false);
        world.Host.Step();
        Assert.Equal(plainSize, score.FontSize, 3);
        Assert.Equal(plainHull, fill.Color);
    }

    [Fact]
    public void A_scene_resetting_its_volume_variables_leaves_the_players_volumes_alone()
    {
        var host = new HeadlessHost();
        PlayerSettings.Set(PlayerSettings.MusicVolume, 30);
        PlayerSettings.Set(PlayerSettings.EffectsVolume, 60);
        // The reset writes 0.5 into these variables, while the player's 30 and 60 must still reach
        // the mixer as 0.3 and 0.6.
        var (effects, music) = (new FloatVariable(), new FloatVariable());
        host.Runtime.CreateObject("Reset").Add(new ResetGlobals { m_EffectsVolume = new FloatReference(effects), m_MusicVolume = new FloatReference(music) });
        host.Step();

        Assert.Equal((0.5f, 0.5f), (effects.Value, music.Value));
        Assert.Equal(0.3f, host.Runtime.Mixer[AudioBus.Music], 4);
        Assert.Equal(0.6f, host.Runtime.Mixer[AudioBus.Effects], 4);
        Assert.Equal(30, PlayerSettings.GetInt(PlayerSettings.MusicVolume));
    }
}
