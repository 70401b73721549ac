/*
 * Runs the game on an empty resources folder or on a damaged copy of the real one and checks that
 * it carries on. Each test builds its own temporary folder, hands it over through
 * THREEMATCH_RESOURCES, and judges the run by exit code 0 and by the reports in standard error;
 * the two window tests also sample pixels of a screenshot. The game is declared inside the try
 * block, so it is disposed before the finally block deletes the folder it reads.
 */
using System.Numerics;
using System.Text.RegularExpressions;
using Desktop.Tests.Support;
using Threematch.App;

namespace Desktop.Tests;

/// <summary>The game started on an empty resources folder (no sprites, no font, no sounds) or on one with broken
/// files. It must still run, show what is missing or refused and quit cleanly.</summary>
[Collection(WindowCollection.Name)]
public sealed class MissingResourcesTests(VirtualScreen screen)
{
    [Fact]
    public void Missing_sprites_show_a_checker_and_text_falls_back_to_the_built_in_font()
    {
        var empty = Directory.CreateTempSubdirectory("tm-noresources-").FullName;
        try
        {
            using var game = new GameProcess(screen, ["--scene", "test", "--seed", "1", "--screenshot", "shot.png", "--screenshot-frame", "20"],
                new Dictionary<string, string> { ["THREEMATCH_RESOURCES"] = empty });
            var picture = ScreenPicture.Load(game.WaitForScreenshot(game.PathIn("shot.png")));

            var piece = ScreenPicture.FromWorld(-2.5f * TestScene.PieceSpacing, TestScene.PieceRowY);
            var pixels = picture.Pixels(piece, new Vector2(40)).ToList();
            var magenta = pixels.Count(c => c.R > 220 && c.G < 40 && c.B > 220);
            var black = pixels.Count(c => c.R < 30 && c.G < 30 && c.B < 30);
            // A checker has plenty of both colours, so each must fill over a quarter of the area;
            // a plain magenta or plain black square fails. Of 1600 pixels, that is more than 400
            // each.
            Assert.True(magenta > pixels.Count / 4 && black > pixels.Count / 4, $"magenta {magenta}, black {black} of {pixels.Count}");

            var label = new Vector2(Engine.Screen.Width / 2f, Engine.Screen.Height / 2f - TestScene.LabelY);
            Assert.True(picture.Pixels(label, new Vector2(Engine.Screen.Width, 40)).Count(Colours.IsBright) > 100, "the label is not drawn");

            game.Send("quit");
            Assert.Equal(0, game.WaitForExit());
            // Drawn every frame, reported once.
            Assert.Single(Regex.Matches(game.StandardError, "Sprite 'item_01' not found"));
            Assert.Contains("Font 'wqy-microhei.ttf' not found", game.StandardError);
        }
        finally
        {
            Directory.Delete(empty, true);
        }
    }

    private static byte[] RandomBytes(int count)
    {
        // The fixed seed yields the same bytes on each run, so a failure can be repeated.
        var b = new byte[count];
        new Random(16).NextBytes(b);
        return b;
    }

    [Fact]
    public void A_font_of_random_bytes_and_a_sprite_claiming_60000_pixels_a_side_are_refused_and_the_window_runs()
    {
        var resources = GameExecutable.CopyOfResources();
        try
        {
            File.WriteAllBytes(Path.Combine(resources, "Font", "wqy-microhei.ttf"), RandomBytes(1 << 16));
            var sprite = Path.Combine(resources, "Sprites", "item_01.png");
            var png = File.ReadAllBytes(sprite);
            // In a PNG the 8-byte signature and the 8 bytes of chunk length and "IHDR" come first,
            // so the width lies at offset 16 and the height at 20, both big-endian. The pixel data
            // stays as it was; only the claimed size grows. At 4 bytes a pixel, 60000 x 60000
            // would ask for 14.4 GB, so the size has to be refused from the header before memory
            // is taken for it.
            System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(png.AsSpan(16), 60000);
            System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(png.AsSpan(20), 60000);
            File.WriteAllBytes(sprite, png);

            using var game = new GameProcess(screen, ["--scene", "test", "--seed", "1", "--screenshot", "shot.png", "--screenshot-frame", "20"],
                new Dictionary<string, string> { ["THREEMATCH_RESOURCES"] = resources });
            var picture = ScreenPicture.Load(game.WaitForScreenshot(game.PathIn("shot.png")));

            // The refused piece is a checker in its own cell only; its neighbour shows its real sprite.
            static int Magenta(IEnumerable<Rgb> pixels) => pixels.Count(c => c.R > 220 && c.G < 40 && c.B > 220);
            var piece = picture.Pixels(ScreenPicture.FromWorld(-2.5f * TestScene.PieceSpacing, TestScene.PieceRowY), new Vector2(40)).ToList();
            Assert.True(Magenta(piece) > piece.Count / 4, $"magenta {Magenta(piece)} of {piece.Count}");
            // This cell is two spacings to the right of the refused one. Not one magenta pixel is
            // allowed here or in the middle of the screen, so a checker that spreads beyond its
            // own cell fails the test.
            Assert.Equal(0, Magenta(picture.Pixels(ScreenPicture.FromWorld(-0.5f * TestScene.PieceSpacing, TestScene.PieceRowY), new Vector2(40))));
            Assert.Equal(0, Magenta(picture.Pixels(new Vector2(Engine.Screen.Width / 2f, Engine.Screen.Height / 2f), new Vector2(200))));

            var label = new Vector2(Engine.Screen.Width / 2f, Engine.Screen.Height / 2f - TestScene.LabelY);
            Assert.True(picture.Pixels(label, new Vector2(Engine.Screen.Width, 40)).Count(Colours.IsBright) > 100, "the label is not drawn");

            game.Send("quit");
            Assert.Equal(0, game.WaitForExit());
            Assert.Single(Regex.Matches(game.StandardError, "Font 'wqy-microhei.ttf' is refused"));
            Assert.Single(Regex.Matches(game.StandardError, @"Sprite 'item_01' is refused \(its header claims 60000 x 60000"));
        }
        finally
        {
            Directory.Delete(resources, true);
        }
    }

    [Fact]
    public void Title_and_stage_music_with_a_negative_chunk_size_are_silent_and_the_game_plays_on()
    {
        var resources = GameExecutable.CopyOfResources();
        try
        {
            foreach (var music in (string[])["intro_bgm", "play_bgm1", "play_bgm2"])
            {
                var path = Path.Combine(resources, "Sound", music + ".wav");
                // The first 12 bytes are "RIFF", the size and "WAVE", so the new chunk is the
                // first one a reader meets. A reader that steps over a chunk by 8 plus its size
                // would move 8 - 8 = 0 bytes and meet the same chunk for ever.
                var wav = File.ReadAllBytes(path);
                // A "JUNK" chunk of size -8 right after the RIFF header.
                File.WriteAllBytes(path, [.. wav[..12], .. "JUNK"u8.ToArray(), .. BitConverter.GetBytes(-8), .. wav[12..]]);
            }
            // Headless, so no picture is taken: the frame limit ends the run by itself, and a
            // loader stuck on the bad chunk would show up as a missing exit.
            using var game = new GameProcess((string?)null, ["--scene", Threematch.GameScenes.Main, "--seed", "1", "--headless", "--frames", "120"],
                new Dictionary<string, string> { ["THREEMATCH_RESOURCES"] = resources });
            Assert.Equal(0, game.WaitForExit());
            Assert.Single(Regex.Matches(game.StandardError, "Sound 'intro_bgm' is refused"));
        }
        finally
        {
            Directory.Delete(resources, true);
        }
    }
}
