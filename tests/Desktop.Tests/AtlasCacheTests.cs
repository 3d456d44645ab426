/*
 * Checks that AtlasCache paints an atlas once, serves it from its file afterwards, and repaints
 * when the version changes or the file is damaged. The tests pass Paint to Load as the painter, so
 * the paints counter shows whether a call was served from disk. xUnit builds a new instance for
 * each test case, so the counter and the folder start fresh every time.
 */
using Stockpot.Desktop.Art;

namespace Stockpot.Desktop.Tests;

public sealed class AtlasCacheTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "stockpot-tests", Guid.NewGuid().ToString("N"));
    private int paints;

    /// <summary>
    /// The art version test never creates the folder, and deleting a missing directory throws,
    /// hence the check.
    /// </summary>
    public void Dispose()
    {
        if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
    }

    /// <summary>Counts the paints; hands out the atlas painted once for all tests.</summary>
    private SpriteAtlas Paint()
    {
        paints++;
        return PaintedAtlas.Atlas;
    }

    [Fact]
    public void The_cached_atlas_equals_a_freshly_painted_one_pixel_for_pixel()
    {
        AtlasCache.Load(folder, "v1", Paint);
        // A painter that throws proves that a hit never calls it.
        var cached = AtlasCache.Load(folder, "v1", () => throw new InvalidOperationException("painted although cached"));
        var fresh = SpriteAtlas.Paint();

        Assert.True(cached.FromCache);
        Assert.Equal(1, paints);
        Assert.Equal((fresh.Width, fresh.Height), (cached.Width, cached.Height));
        Assert.True(fresh.Pixels.AsSpan().SequenceEqual(cached.Pixels), "the pixels differ");
        // Sorting by key keeps the comparison independent of enumeration order.
        Assert.Equal(fresh.Regions.OrderBy(r => r.Key), cached.Regions.OrderBy(r => r.Key));
        Assert.Equal(fresh.Borders.OrderBy(b => b.Key), cached.Borders.OrderBy(b => b.Key));
    }

    [Fact]
    public void A_changed_art_version_repaints_and_leaves_only_its_own_file()
    {
        AtlasCache.Load(folder, "v1", Paint);
        var repainted = AtlasCache.Load(folder, "v2", Paint);

        Assert.Equal(2, paints);
        Assert.False(repainted.FromCache);
        // Comparing the whole listing also proves that the v1 file is gone.
        Assert.Equal([AtlasCache.FileFor(folder, "v2")], Directory.GetFiles(folder));
        Assert.True(AtlasCache.Load(folder, "v2", Paint).FromCache);
    }

    public static TheoryData<string> Damages => ["truncated", "empty", "flipped pixel", "flipped header", "huge region count", "another version's file"];

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_damaged_cache_file_is_ignored_and_written_anew(string damage)
    {
        AtlasCache.Load(folder, "v1", Paint);
        var file = AtlasCache.FileFor(folder, "v1");
        var bytes = File.ReadAllBytes(file);
        // XOR changes the byte whatever it held, so each flip is real damage. The region count
        // starts at byte 17 + 3 + 8 = 28, and byte 31 is its top one.
        switch (damage)
        {
            case "truncated": bytes = bytes[..(bytes.Length / 2)]; break;
            case "empty": bytes = []; break;
            case "flipped pixel": bytes[bytes.Length / 2] ^= 0x10; break;
            case "flipped header": bytes[3] ^= 0x01; break;
            // The count's top byte, after the magic, the version "v1" and the size: read before the hash is checked.
            case "huge region count": bytes[17 + 3 + 8 + 3] ^= 0x40; break;
            // The source path is evaluated before file is reassigned, so v1's bytes end up under
            // v2's name and every later step works on that file.
            case "another version's file": File.Copy(AtlasCache.FileFor(folder, "v1"), file = AtlasCache.FileFor(folder, "v2")); break;
        }
        var version = damage == "another version's file" ? "v2" : "v1";
        File.WriteAllBytes(file, bytes);
        // Read directly before Load, which replaces the damaged file.
        Assert.Null(AtlasCache.Read(file, version));

        var atlas = AtlasCache.Load(folder, version, Paint);

        Assert.False(atlas.FromCache);
        // One paint filled the cache and the second replaced the damaged file.
        Assert.Equal(2, paints);
        Assert.True(AtlasCache.Read(file, version)!.Pixels.AsSpan().SequenceEqual(PaintedAtlas.Atlas.Pixels), "the file was not written anew");
    }

    [Fact]
    public void The_art_version_is_stamped_in_at_build_time()
    {
        Assert.Matches("^[0-9a-f]{16}$", AtlasCache.ArtVersion);
        // The hash of no source files at all would mean the build step found nothing to hash.
        Assert.NotEqual(Convert.ToHexStringLower(System.Security.Cryptography.SHA256.HashData(""u8))[..16], AtlasCache.ArtVersion);
    }
}
