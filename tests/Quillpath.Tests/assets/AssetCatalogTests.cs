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

    public static TheoryData<string> SoundFiles => [.. SoundNames.All.Select(n => Path.Combine("sounds", n + ".wav")), Path.Combine("music", SoundNames.Music + ".wav")];

    [Theory]
    [MemberData(nameof(SpriteNamesInAtlas))]
    public void EverySpriteName_HasAnAtlasEntry(string name)
    {
        var found = RepositoryAssets.Sprites.Any(s => s.GetProperty("name").GetString() == name);
        Assert.True(found, $"The atlas has no sprite named \"{name}\".");
    }

    [Theory]
    [MemberData(nameof(TextureNames))]
    public void EveryTextureName_IsListedWithAnExistingFile(string name)
    {
        var entry = RepositoryAssets.Manifest.GetProperty("textures").EnumerateArray()
            .Where(t => t.GetProperty("name").GetString() == name).ToArray();
        Assert.True(entry.Length == 1, $"The manifest lists texture \"{name}\" {entry.Length} times, expected once.");
        var file = Path.Combine(RepositoryAssets.AtlasDir, entry[0].GetProperty("file").GetString()!);
        Assert.True(File.Exists(file), $"Texture \"{name}\" points at a missing file.");
        var (w, h) = PngSize(file);
        Assert.True(w <= 2048 && h <= 2048, $"Texture \"{name}\" is {w} x {h}, larger than 2048.");
    }

    [Theory]
    [MemberData(nameof(SoundFiles))]
    public void EverySound_IsValidMonoPcmAt44100OrHalf(string relative)
    {
        var path = Path.Combine(RepositoryAssets.AssetsDir, relative);
        Assert.True(File.Exists(path), $"Missing sound file {relative}.");
        var wav = WavFile.Parse(File.ReadAllBytes(path));
        Assert.Equal((1, 1, 16), (wav.Format, wav.Channels, wav.BitsPerSample));
        Assert.Contains(wav.SampleRate, new[] { 44100, 22050 });
        Assert.NotEmpty(wav.Samples);
    }

    [Theory]
    [MemberData(nameof(SoundFiles))]
    public void EverySound_PeaksNearMinus3Db_WithoutClipping(string relative)
    {
        var wav = WavFile.Parse(File.ReadAllBytes(Path.Combine(RepositoryAssets.AssetsDir, relative)));
        var peak = wav.Samples.Max(s => Math.Abs((int)s)) / 32768.0;
        var db = 20 * Math.Log10(peak);
        Assert.InRange(db, -4.5, -2.0);
    }

    [Theory]
    [MemberData(nameof(SoundFiles))]
    public void EverySound_StartsAndEndsWithoutAClick(string relative)
    {
        // A one-shot fades in and out to silence; a loop instead must join its end to its start smoothly.
        var wav = WavFile.Parse(File.ReadAllBytes(Path.Combine(RepositoryAssets.AssetsDir, relative)));
        var s = wav.Samples;
        var loops = relative.Contains(SoundNames.Rain, StringComparison.Ordinal) || relative.StartsWith("music", StringComparison.Ordinal);
        if (loops)
        {
            var seam = Math.Abs(s[0] - s[^1]);
            var typicalStep = s.Zip(s.Skip(1), (a, b) => Math.Abs(a - b)).Max();
            Assert.True(seam <= typicalStep, $"{relative} jumps by {seam} at its loop point.");
        }
        else
        {
            Assert.InRange(Math.Abs((int)s[0]), 0, 200);
            Assert.InRange(Math.Abs((int)s[^1]), 0, 200);
        }
    }

    [Fact]
    public void MusicLoop_LastsAtLeastAMinute()
    {
        var wav = WavFile.Parse(File.ReadAllBytes(Path.Combine(RepositoryAssets.AssetsDir, "music", SoundNames.Music + ".wav")));
        Assert.True(wav.Samples.Length >= 60 * wav.SampleRate, $"The music loop is {wav.Samples.Length / (double)wav.SampleRate:F1} s long.");
    }

    [Fact]
    public void AtlasPages_ExistWithTheirDeclaredSize()
    {
        foreach (var page in RepositoryAssets.Manifest.GetProperty("pages").EnumerateArray())
        {
            var file = Path.Combine(RepositoryAssets.AtlasDir, page.GetProperty("file").GetString()!);
            Assert.True(File.Exists(file), $"Atlas page {file} is missing.");
            var size = PngSize(file);
            Assert.Equal((page.GetProperty("width").GetInt32(), page.GetProperty("height").GetInt32()), size);
            Assert.True(size.Width <= 2048 && size.Height <= 2048, $"Page {file} is larger than 2048.");
        }
    }

    [Fact]
    public void AtlasSprites_LieInsideTheirPages_AndDoNotOverlap()
    {
        var pages = RepositoryAssets.Manifest.GetProperty("pages").EnumerateArray()
            .Select(p => (W: p.GetProperty("width").GetInt32(), H: p.GetProperty("height").GetInt32())).ToArray();
        var rects = new List<(string Name, int Page, int X, int Y, int W, int H)>();
        foreach (var s in RepositoryAssets.Sprites)
        {
            var r = (Name: s.GetProperty("name").GetString()!, Page: s.GetProperty("page").GetInt32(), X: s.GetProperty("x").GetInt32(),
                Y: s.GetProperty("y").GetInt32(), W: s.GetProperty("w").GetInt32(), H: s.GetProperty("h").GetInt32());
            Assert.True(r.Page >= 0 && r.Page < pages.Length, $"{r.Name} is on page {r.Page}, which does not exist.");
            var page = pages[r.Page];
            Assert.True(r.X >= 0 && r.Y >= 0 && r.W > 0 && r.H > 0 && r.X + r.W <= page.W && r.Y + r.H <= page.H,
                $"{r.Name} at ({r.X}, {r.Y}) size {r.W} x {r.H} is outside its {page.W} x {page.H} page.");
            rects.Add(r);
        }

        var overlaps = rects.SelectMany(a => rects.Where(b => string.CompareOrdinal(a.Name, b.Name) < 0 && a.Page == b.Page
                && a.X < b.X + b.W && b.X < a.X + a.W && a.Y < b.Y + b.H && b.Y < a.Y + a.H)
            .Select(b => a.Name + " / " + b.Name)).ToArray();
        Assert.True(overlaps.Length == 0, "Overlapping sprites: " + string.Join(", ", overlaps));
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
            var s = RepositoryAssets.Sprites.Single(e => e.GetProperty("name").GetString() == name);
            Assert.Equal((120, 120), (s.GetProperty("w").GetInt32(), s.GetProperty("h").GetInt32()));
        }
    }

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
        Assert.False(string.IsNullOrEmpty(error.Message), fault);
    }

    [Fact]
    public void WavParser_ReadsAWellFormedFile()
    {
        var wav = WavFile.Parse(Wav(16, 1, 22050, dataBytes: 4, actualBytes: 4));
        Assert.Equal((1, 1, 22050, 16, 2), (wav.Format, wav.Channels, wav.SampleRate, wav.BitsPerSample, wav.Samples.Length));
    }

    private static byte[] Wav(short bits, short channels, int rate, int dataBytes, int actualBytes, int? byteRate = null)
    {
        var align = (short)(channels * bits / 8);
        using var stream = new MemoryStream();
        using var w = new BinaryWriter(stream);
        w.Write("RIFF"u8);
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
        w.Flush();
        return stream.ToArray();
    }

    private static (int Width, int Height) PngSize(string path)
    {
        // The IHDR chunk always comes first: width and height are big-endian at bytes 16 and 20.
        var header = new byte[24];
        using (var file = File.OpenRead(path))
        {
            file.ReadExactly(header);
        }

        Assert.True(header.AsSpan(0, 8).SequenceEqual(new byte[] { 137, 80, 78, 71, 13, 10, 26, 10 }), $"{path} is not a PNG.");
        return (BinaryPrimitives.ReadInt32BigEndian(header.AsSpan(16)), BinaryPrimitives.ReadInt32BigEndian(header.AsSpan(20)));
    }
}
