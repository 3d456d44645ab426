using System.Reflection;
using System.Security.Cryptography;
using System.Text;
using Stockpot.Desktop.Art;

namespace Stockpot.Desktop;

/// <summary>
/// The painted atlas kept on disk between launches: reading it back costs a few milliseconds where
/// painting costs a quarter of a second of every core. The file is named after the art code's version
/// (a hash of its source files, stamped in at build time), so any change to the art repaints. A file
/// that is truncated, damaged or of another version is ignored and written anew.
/// </summary>
public static class AtlasCache
{
    private const string Magic = "stockpot atlas 1";
    private const int HashSize = 32;
    private const int MinRegionBytes = 21; // a name's length byte, four coordinates and the border

    /// <summary>The art code's version: a short hash over the hashes of the source files that paint the atlas.</summary>
    public static string ArtVersion { get; } = Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(
        typeof(AtlasCache).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>().FirstOrDefault(a => a.Key == "ArtVersion")?.Value ?? "")))[..16];

    /// <summary>
    /// The version of an atlas of these pieces: the art version for the catalogue alone, and with the names of
    /// the worlds' own pieces mixed in, which carry their colours, so another palette is another file.
    /// </summary>
    public static string VersionOf(IReadOnlyList<ArtPiece> pieces)
    {
        var extra = pieces.Select(p => p.Name).Except(ArtCatalogue.All.Select(p => p.Name)).ToList();
        return extra.Count == 0 ? ArtVersion
            : Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(ArtVersion + " " + string.Join(" ", extra))))[..16];
    }

    /// <summary><c>$XDG_CACHE_HOME/stockpot</c>, by default <c>~/.cache/stockpot</c>.</summary>
    public static string DefaultFolder()
    {
        var cache = Environment.GetEnvironmentVariable("XDG_CACHE_HOME");
        if (string.IsNullOrEmpty(cache)) cache = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".cache");
        return Path.Combine(cache, "stockpot");
    }

    public static string FileFor(string folder, string version) => Path.Combine(folder, $"atlas-{version}.bin");

    /// <summary>The atlas of this art version from the cache, or painted and then stored for the next launch.</summary>
    public static SpriteAtlas Load(string folder, string version, Func<SpriteAtlas> paint)
    {
        var file = FileFor(folder, version);
        if (Read(file, version) is { } cached) return cached;
        var atlas = paint();
        Write(folder, file, version, atlas);
        return atlas;
    }

    /// <summary>The atlas stored in the file, or null when it is missing, of another version, truncated or damaged.</summary>
    public static SpriteAtlas? Read(string file, string version)
    {
        try
        {
            // The pixels are read straight into the atlas's own array and hashed there: no second copy of the biggest part.
            using var stream = new FileStream(file, FileMode.Open, FileAccess.Read, FileShare.Read, bufferSize: 64 * 1024, FileOptions.SequentialScan);
            using var reader = new BinaryReader(stream, Encoding.UTF8, leaveOpen: true);
            if (reader.ReadString() != Magic || reader.ReadString() != version) return null;
            var (width, height) = (reader.ReadInt32(), reader.ReadInt32());
            if (width != SpriteAtlas.ImageWidth || height <= 0 || height > stream.Length / (width * 4)) return null;
            var count = reader.ReadInt32();
            if (count < 0 || count > stream.Length / MinRegionBytes) return null;
            var regions = new Dictionary<string, AtlasRect>(count);
            var borders = new Dictionary<string, int>();
            for (var i = 0; i < count; i++)
            {
                var name = reader.ReadString();
                regions.Add(name, new AtlasRect(reader.ReadInt32(), reader.ReadInt32(), reader.ReadInt32(), reader.ReadInt32()));
                if (reader.ReadInt32() is var border and > 0) borders.Add(name, border);
            }
            var headerLength = (int)stream.Position;
            var pixels = GC.AllocateUninitializedArray<byte>(width * height * 4);
            stream.ReadExactly(pixels);
            var stored = reader.ReadBytes(HashSize);
            if (stored.Length != HashSize || stream.Position != stream.Length || !regions.ContainsKey(SpriteAtlas.FallbackName)) return null;

            var header = new byte[headerLength];
            stream.Position = 0;
            stream.ReadExactly(header);
            using var hash = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
            hash.AppendData(header);
            hash.AppendData(pixels);
            if (!hash.GetHashAndReset().AsSpan().SequenceEqual(stored)) return null;
            return new SpriteAtlas(pixels, height, regions, borders, TimeSpan.Zero, fromCache: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or EndOfStreamException or FormatException or ArgumentException)
        {
            return null;
        }
    }

    /// <summary>Writes through a temporary file renamed into place, so a reader never sees half a file; other versions are removed.</summary>
    private static void Write(string folder, string file, string version, SpriteAtlas atlas)
    {
        var temporary = $"{file}.{Environment.ProcessId}.tmp";
        try
        {
            Directory.CreateDirectory(folder);
            using (var stream = new MemoryStream(atlas.Pixels.Length + 16 * 1024))
            {
                using (var writer = new BinaryWriter(stream, Encoding.UTF8, leaveOpen: true))
                {
                    writer.Write(Magic);
                    writer.Write(version);
                    writer.Write(atlas.Width);
                    writer.Write(atlas.Height);
                    writer.Write(atlas.Regions.Count);
                    foreach (var (name, r) in atlas.Regions)
                    {
                        writer.Write(name);
                        writer.Write(r.X);
                        writer.Write(r.Y);
                        writer.Write(r.Width);
                        writer.Write(r.Height);
                        writer.Write(atlas.BorderOf(name));
                    }
                    writer.Write(atlas.Pixels);
                }
                var body = stream.GetBuffer().AsSpan(0, (int)stream.Length);
                var hash = SHA256.HashData(body);
                using var output = File.Create(temporary);
                output.Write(body);
                output.Write(hash);
            }
            File.Move(temporary, file, overwrite: true);
            foreach (var old in Directory.EnumerateFiles(folder, "atlas-*")) // other versions, and the leftovers of a run that stopped mid-write
                if (old != file) File.Delete(old);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A cache that cannot be written only costs the next launch a repaint.
            try { File.Delete(temporary); } catch (IOException) { }
        }
    }
}
