/*
 * Checks the committed sounds, music and atlas against the rules the game relies on, and tests the
 * WAV and QOA readers with broken input. The sound tests run once per name in SoundClips, parse
 * the file with WavFile and measure its samples; the music goes through QoaFile in the same way.
 * The atlas tests compare the manifest with itself and with the headers of the PNG pages.
 * AssertSeamless serves both the looping rain sound and the music, while Wav builds small files in
 * memory for the parser tests.
 */
using System.Buffers.Binary;
using System.Text.Json;
using Quillpath.Platform;
using Quillpath.Assets;

namespace Quillpath.Tests.Assets;

/// <summary>Every name the game asks for has a committed asset, and the committed assets are well formed.</summary>
public class AssetCatalogTests
{
    public static TheoryData<string> SpriteNamesInAtlas => [.. SpriteNames.All];

    public static TheoryData<string> TextureNames => [.. SpriteNames.Textures];

    public static TheoryData<string> SoundClips => [.. SoundNames.AllTakes];

    private static string SoundPath(string name) => Path.Combine(RepositoryAssets.AssetsDir, "sounds", name + ".wav");

    private static string MusicPath => Path.Combine(RepositoryAssets.AssetsDir, "music", SoundNames.Music + ".qoa");

    [Theory]
    [MemberData(nameof(SoundClips))]
    public void EverySound_IsValidMonoPcmAt44100(string name)
    {
        Assert.True(File.Exists(SoundPath(name)), $"Missing sound file for {name}.");
        var wav = WavFile.Parse(File.ReadAllBytes(SoundPath(name)));
        // Format 1 is plain PCM in a WAV header.
        Assert.Equal((1, 1, 44100, 16), (wav.Format, wav.Channels, wav.SampleRate, wav.BitsPerSample));
        Assert.NotEmpty(wav.Samples);
    }

    [Theory]
    [MemberData(nameof(SoundClips))]
    public void EverySound_SitsAtItsRolesLoudness_WithPeaksUnderTheCeiling(string name)
    {
        var wav = WavFile.Parse(File.ReadAllBytes(SoundPath(name)));
        var target = SoundLevels.TargetDb(SoundLevels.RoleOf(name));
        // Rain is the one clip measured as a loop; the other clips are treated as one-shots.
        var loudness = SoundMeasure.LoudnessDb(wav.Samples, 1, wav.SampleRate, loop: name == SoundNames.Rain);
        var peak = SoundMeasure.PeakDb(wav.Samples);
        Assert.True(peak <= SoundLevels.PeakCeilingDb, $"{name} peaks at {peak:F2} dBFS.");

        // A sound with sharp peaks may stop a little short of its target, held back by the ceiling.
        Assert.InRange(loudness, target - 1.5, target + 0.5);
    }

    [Theory]
    [MemberData(nameof(SoundClips))]
    public void EverySound_StartsAndEndsWithoutAClick(string name)
    {
        // A one-shot fades in and out to silence; a loop instead must join its end to its start smoothly.
        var s = WavFile.Parse(File.ReadAllBytes(SoundPath(name))).Samples;
        if (name == SoundNames.Rain)
        {
            AssertSeamless(name, s, 1);
        }
        else
        {
            // The cast to int matters because Math.Abs on a short throws for -32768. The limit of
            // 200 is about 0.6 percent of full scale.
            Assert.InRange(Math.Abs((int)s[0]), 0, 200);
            Assert.InRange(Math.Abs((int)s[^1]), 0, 200);
        }
    }

    /// <summary>A one-shot of some length has rung out before the file ends: its last 50 ms are far under its loudest moment.</summary>
    [Theory]
    [MemberData(nameof(SoundClips))]
    public void EveryLongerSound_RingsOutBeforeItsFileEnds(string name)
    {
        var wav = WavFile.Parse(File.ReadAllBytes(SoundPath(name)));
        // Rain loops and has no ending to ring out. Clips under 0.3 seconds, or 13230 samples at
        // 44100 Hz, are passed over too and count as a pass.
        if (name == SoundNames.Rain || wav.Samples.Length < 0.3 * wav.SampleRate)
        {
            return;
        }

        var loudness = SoundMeasure.LoudnessDb(wav.Samples, 1, wav.SampleRate, loop: false);
        var tail = SoundMeasure.TailDb(wav.Samples, wav.SampleRate, 0.05);
        // The tail must lie at least 30 dB below the measured loudness, which is roughly one
        // thirty-second of the amplitude.
        Assert.True(tail <= loudness - 30, $"{name} is still sounding at {tail - loudness:F1} dB when its file ends.");
    }

    /// <summary>
    /// Sounds with a single take are left out, as they have nothing to be compared with.
    /// </summary>
    public static TheoryData<string> SoundsWithTakes => [.. SoundNames.All.Where(n => SoundNames.TakeCount(n) > 1)];

    [Theory]
    [MemberData(nameof(SoundsWithTakes))]
    public void EveryTakeOfASound_IsADifferentRecording(string name)
    {
        var takes = Enumerable.Range(0, SoundNames.TakeCount(name))
            .Select(t => WavFile.Parse(File.ReadAllBytes(SoundPath(SoundNames.TakeName(name, t)))).Samples).ToArray();
        // Starting b after a compares each pair once and never a take with itself. Only identical
        // samples fail; takes of different lengths count as different.
        for (var a = 0; a < takes.Length; a++)
        {
            for (var b = a + 1; b < takes.Length; b++)
            {
                Assert.False(takes[a].AsSpan().SequenceEqual(takes[b]), $"Takes {a + 1} and {b + 1} of {name} are the same.");
            }
        }
    }

    [Fact]
    public void Music_IsStereo44100_NinetyToHundredTwentySeconds_AndSeamlessAtItsLoop()
    {
        var music = QoaFile.Parse(File.ReadAllBytes(MusicPath));
        Assert.Equal((2, 44100), (music.Channels, music.SampleRate));
        // Frames counts one sample per channel, so the channel count does not enter here; the cast
        // avoids whole-number division.
        var seconds = music.Frames / (double)music.SampleRate;
        Assert.InRange(seconds, 90, 120);
        AssertSeamless("Music", music.Samples, 2);
        Assert.True(new FileInfo(MusicPath).Length < 12 * 1024 * 1024, "The music file is 12 MB or more.");
    }

    [Fact]
    public void Music_SitsSixToTenDecibelsUnderTheBoardSounds()
    {
        var music = QoaFile.Parse(File.ReadAllBytes(MusicPath));
        var loudness = SoundMeasure.LoudnessDb(music.Samples, 2, music.SampleRate, loop: true);
        var board = SoundLevels.TargetDb(SoundRole.Board);
        // The difference is positive when the music is quieter than the board sounds, so louder
        // music fails as surely as music that is too quiet.
        Assert.InRange(board - loudness, 6, 10);
        Assert.True(SoundMeasure.PeakDb(music.Samples) <= SoundLevels.PeakCeilingDb);
    }

    [Fact]
    public void QoaReader_RejectsATruncatedFile()
    {
        var bytes = File.ReadAllBytes(MusicPath);
        Assert.Throws<InvalidDataException>(() => QoaFile.Parse(bytes.AsSpan(0, bytes.Length / 2).ToArray()));
        // The second input has the wrong leading marker, so the reader must refuse foreign data as
        // well as a file cut in half.
        Assert.Throws<InvalidDataException>(() => QoaFile.Parse([.. "RIFF"u8, 0, 0, 0, 0]));
    }

    // Each channel's jump from its last sample to its first is no bigger than the largest step inside the sound.
    private static void AssertSeamless(string name, short[] samples, int channels)
    {
        for (var c = 0; c < channels; c++)
        {
            var largest = 0;
            // Samples of the channels are interleaved, so stepping by the channel count stays on
            // one channel. Starting one frame in gives the first step a predecessor.
            for (var i = c + channels; i < samples.Length; i += channels)
            {
                largest = Math.Max(largest, Math.Abs(samples[i] - samples[i - channels]));
            }

            // For stereo with six samples, channel 1 compares samples[1] with samples[5], its
            // first and last.
            var seam = Math.Abs(samples[c] - samples[samples.Length - channels + c]);
            Assert.True(seam <= largest, $"{name} jumps by {seam} at its loop point on channel {c}.");
        }
    }

    [Fact]
    public void AtlasPages_ExistWithTheirDeclaredSize()
    {
        foreach (var page in RepositoryAssets.Manifest.GetProperty("pages").EnumerateArray())
        {
            var file = Path.Combine(RepositoryAssets.AtlasDir, page.GetProperty("file").GetString()!);
            Assert.True(File.Exists(file), $"Atlas page {file} is missing.");
            // The size is read from the PNG itself, so a page that was redrawn without updating
            // the manifest fails.
            var size = PngSize(file);
            Assert.Equal((page.GetProperty("width").GetInt32(), page.GetProperty("height").GetInt32()), size);
            Assert.True(size.Width <= 2048 && size.Height <= 2048, $"Page {file} is larger than 2048.");
        }
    }

    [Fact]
    public void AtlasSprites_LieInsideTheirPages_AndDoNotOverlap()
    {
        // The pages keep their manifest order, because each sprite's page number is used as an
        // index into this array.
        var pages = RepositoryAssets.Manifest.GetProperty("pages").EnumerateArray()
            .Select(p => (W: p.GetProperty("width").GetInt32(), H: p.GetProperty("height").GetInt32())).ToArray();
        var rects = new List<(string Name, int Page, int X, int Y, int W, int H)>();
        foreach (var s in RepositoryAssets.Sprites)
        {
            var r = (Name: s.GetProperty("name").GetString()!, Page: s.GetProperty("page").GetInt32(), X: s.GetProperty("x").GetInt32(),
                Y: s.GetProperty("y").GetInt32(), W: s.GetProperty("w").GetInt32(), H: s.GetProperty("h").GetInt32());
            Assert.True(r.Page >= 0 && r.Page < pages.Length, $"{r.Name} is on page {r.Page}, which does not exist.");
            var page = pages[r.Page];
            // The right and bottom edges are exclusive: a sprite 120 wide at x 1928 just fits a
            // page 2048 wide.
            Assert.True(r.X >= 0 && r.Y >= 0 && r.W > 0 && r.H > 0 && r.X + r.W <= page.W && r.Y + r.H <= page.H,
                $"{r.Name} at ({r.X}, {r.Y}) size {r.W} x {r.H} is outside its {page.W} x {page.H} page.");
            rects.Add(r);
        }

        // Ordering by name reports each pair once and keeps a sprite from matching itself. The
        // strict comparisons let sprites touch: one at x 0 with width 120 does not overlap one at
        // x 120.
        var overlaps = rects.SelectMany(a => rects.Where(b => string.CompareOrdinal(a.Name, b.Name) < 0 && a.Page == b.Page
                && a.X < b.X + b.W && b.X < a.X + a.W && a.Y < b.Y + b.H && b.Y < a.Y + a.H)
            .Select(b => a.Name + " / " + b.Name)).ToArray();
        Assert.True(overlaps.Length == 0, "Overlapping sprites: " + string.Join(", ", overlaps));
        // Two sprites sharing a name would be skipped by the overlap test, so names must also be
        // unique.
        Assert.Equal(rects.Count, rects.Select(r => r.Name).Distinct().Count());
    }

    [Fact]
    public void AtlasSprites_HaveNormalisedPivots_AndSlicesThatLeaveACentre()
    {
        foreach (var s in RepositoryAssets.Sprites)
        {
            var name = s.GetProperty("name").GetString();
            Assert.InRange(s.GetProperty("pivotX").GetDouble(), 0, 1);
            Assert.InRange(s.GetProperty("pivotY").GetDouble(), 0, 1);
            if (s.TryGetProperty("slice", out var slice))
            {
                var v = slice.EnumerateArray().Select(e => e.GetInt32()).ToArray();
                Assert.True(v.Length == 4 && v.All(x => x >= 0), $"{name} has a malformed slice.");
                // The first and third borders are taken from the width, the second and fourth from
                // the height. The strict comparison leaves at least one pixel between them in each
                // direction.
                Assert.True(v[0] + v[2] < s.GetProperty("w").GetInt32() && v[1] + v[3] < s.GetProperty("h").GetInt32(),
                    $"The slice of {name} leaves no centre.");
            }
        }
    }

    [Fact]
    public void BoardCells_AreExactlyOneCell()
    {
        foreach (var name in new[] { SpriteNames.LightBgTile, SpriteNames.DarkBgTile })
        {
            // Single throws when the name is missing or appears twice, so either case fails the
            // test too.
            var s = RepositoryAssets.Sprites.Single(e => e.GetProperty("name").GetString() == name);
            Assert.Equal((120, 120), (s.GetProperty("w").GetInt32(), s.GetProperty("h").GetInt32()));
        }
    }

    /// <summary>
    /// Each row breaks one thing: the leading marker, a data chunk that declares 8 bytes but holds
    /// 4, and a byte rate of 1234 where 44100 samples of 2 bytes need 88200.
    /// </summary>
    public static TheoryData<string, byte[]> BrokenWavs => new()
    {
        { "not RIFF", [.. "RIFX"u8, 4, 0, 0, 0, .. "WAVE"u8] },
        { "truncated data chunk", Wav(16, 1, 44100, dataBytes: 8, actualBytes: 4) },
        { "byte rate disagrees", Wav(16, 1, 44100, dataBytes: 4, actualBytes: 4, byteRate: 1234) },
    };

    [Theory]
    [MemberData(nameof(BrokenWavs))]
    public void WavParser_RejectsBrokenFiles(string fault, byte[] bytes)
    {
        var error = Assert.Throws<InvalidDataException>(() => WavFile.Parse(bytes));
        // The fault text only labels a failure; the wording of the parser's message is not
        // checked, just that there is one.
        Assert.False(string.IsNullOrEmpty(error.Message), fault);
    }

    [Fact]
    public void WavParser_ReadsAWellFormedFile()
    {
        var wav = WavFile.Parse(Wav(16, 1, 22050, dataBytes: 4, actualBytes: 4));
        // Four data bytes at 16 bits per sample make the two samples expected here.
        Assert.Equal((1, 1, 22050, 16, 2), (wav.Format, wav.Channels, wav.SampleRate, wav.BitsPerSample, wav.Samples.Length));
    }

    /// <summary>
    /// Builds a WAV in memory with a 44-byte header and silent data. dataBytes is the length the
    /// header declares and actualBytes the length really written, so unequal values make a
    /// truncated file; byteRate replaces the computed rate when given.
    /// </summary>
    private static byte[] Wav(short bits, short channels, int rate, int dataBytes, int actualBytes, int? byteRate = null)
    {
        // Bytes per frame across the channels: 1 channel at 16 bits gives 2.
        var align = (short)(channels * bits / 8);
        using var stream = new MemoryStream();
        using var w = new BinaryWriter(stream);
        w.Write("RIFF"u8);
        // The RIFF size leaves out its own first 8 bytes: 4 for the WAVE tag, 24 for the format
        // chunk and 8 for the data header make 36. It follows actualBytes, so in the truncated
        // case only the data chunk's length is wrong.
        w.Write(36 + actualBytes);
        w.Write("WAVE"u8);
        w.Write("fmt "u8);
        w.Write(16);
        w.Write((short)1);
        w.Write(channels);
        w.Write(rate);
        w.Write(byteRate ?? (rate * align));
        w.Write(align);
        w.Write(bits);
        w.Write("data"u8);
        w.Write(dataBytes);
        w.Write(new byte[actualBytes]);
        // The writer is flushed before the copy, so that no written bytes are missing from the
        // array.
        w.Flush();
        return stream.ToArray();
    }

    private static (int Width, int Height) PngSize(string path)
    {
        // The IHDR chunk always comes first: width and height are big-endian at bytes 16 and 20.
        var header = new byte[24];
        using (var file = File.OpenRead(path))
        {
            // Only the first 24 bytes are needed, and ReadExactly throws if the file is shorter.
            file.ReadExactly(header);
        }

        Assert.True(header.AsSpan(0, 8).SequenceEqual(new byte[] { 137, 80, 78, 71, 13, 10, 26, 10 }), $"{path} is not a PNG.");
        return (BinaryPrimitives.ReadInt32BigEndian(header.AsSpan(16)), BinaryPrimitives.ReadInt32BigEndian(header.AsSpan(20)));
    }
}
