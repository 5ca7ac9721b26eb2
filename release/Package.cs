/*
 * Gathers a published program, its font licence and its icons into a clean folder under dist, and
 * packs that folder into one archive per platform. WriteIcons has to run before Pack, because each
 * layout copies icons it wrote, and the program must already be published to dist/RID. Pack
 * chooses the layout; each starts with Fresh and fills the folder through Copy, which sets the
 * file modes on Unix. Those modes are what the tar and the zip later record, so a file's right to
 * run is decided where it is copied.
 */
using System.Formats.Tar;
using System.IO.Compression;
using Hadas.Desktop;
using Hadas.Game.Art;

namespace Hadas.Release;

/// <summary>
/// Lays out what a platform's release holds around the published program (dist/RID/), and packs it:
/// a .tar.gz for Linux, a zip of Hadas.app for macOS, a zip for Windows.
/// </summary>
public sealed class Package(string checkout, string version)
{
    const string Id = "io.github.hadasgame.hadas";
    /// <summary>
    /// The usual 755 and 644, in binary because C# has no octal literals: the owner may write, the
    /// others only read, or read and run.
    /// </summary>
    const UnixFileMode Runnable = (UnixFileMode)0b111_101_101;
    const UnixFileMode Readable = (UnixFileMode)0b110_100_100;

    string Dist => Path.Combine(checkout, "dist");
    string Here => Path.Combine(checkout, "release");
    string Icons => Path.Combine(checkout, "out", "release", "icons");

    /// <summary>The Windows icon file, which the program is built with.</summary>
    public string IcoFile => Path.Combine(Icons, "Hadas.ico");

    /// <summary>
    /// Writes over icons from an earlier run. Linux goes through the same AppIcon.Sizes to find the
    /// PNG files, so their names must match in both places.
    /// </summary>
    public void WriteIcons()
    {
        Directory.CreateDirectory(Icons);
        foreach (int side in AppIcon.Sizes) File.WriteAllBytes(Path.Combine(Icons, $"hadas-{side}.png"), IconFiles.Png(side));
        File.WriteAllBytes(IcoFile, IconFiles.Ico());
        File.WriteAllBytes(Path.Combine(Icons, "Hadas.icns"), IconFiles.Icns());
    }

    /// <summary>Packs the published program of a platform; returns the package's path.</summary>
    public string Pack(string rid) => rid switch
    {
        "linux-x64" => Linux(rid),
        "win-x64" => Windows(rid),
        "osx-arm64" => Mac(rid),
        _ => throw new ArgumentException($"no package for {rid}", nameof(rid)),
    };

    /// <summary>
    /// Where the publish step leaves a platform's program; Copy throws when a file is missing
    /// there.
    /// </summary>
    string Published(string rid) => Path.Combine(Dist, rid);

    string Linux(string rid)
    {
        string root = Fresh(Path.Combine(Dist, $"{rid}-package", "hadas"));
        Copy(Path.Combine(Published(rid), "Hadas"), Path.Combine(root, "Hadas"), Runnable);
        Copy(Path.Combine(Published(rid), "Fonts", "OFL.txt"), Path.Combine(root, "Fonts", "OFL.txt"), Readable);
        Copy(Path.Combine(Here, "install.sh"), Path.Combine(root, "install.sh"), Runnable);
        Copy(Path.Combine(Here, "hadas.desktop"), Path.Combine(root, "hadas.desktop"), Readable);
        Copy(Path.Combine(Here, $"{Id}.metainfo.xml"), Path.Combine(root, $"{Id}.metainfo.xml"), Readable);
        // A side of 64, say, would go to icons/hicolor/64x64/apps/hadas.png, the folder layout of
        // a Linux icon theme.
        foreach (int side in AppIcon.Sizes)
            Copy(Path.Combine(Icons, $"hadas-{side}.png"), Path.Combine(root, "icons", "hicolor", $"{side}x{side}", "apps", "hadas.png"), Readable);
        string file = Path.Combine(Dist, $"hadas-{version}-{rid}.tar.gz");
        // The streams close in reverse order, the tar first and the file last, so the archive is
        // complete on disk before its path is returned.
        using (var output = File.Create(file))
        using (var gzip = new GZipStream(output, CompressionLevel.Optimal))
        using (var tar = new TarWriter(gzip, TarEntryFormat.Pax))
        {
            // Names are taken relative to the parent, so entries start with "hadas/" and unpack
            // into one folder.
            string top = Path.GetDirectoryName(root)!;
            foreach (var path in Entries(root))
            {
                string name = Path.GetRelativePath(top, path).Replace('\\', '/');
                // Directories get their mode here, as Copy sets it only on files; a file's entry
                // on Unix takes the mode it has on disk.
                if (Directory.Exists(path)) tar.WriteEntry(new PaxTarEntry(TarEntryType.Directory, name + "/") { Mode = Runnable });
                else tar.WriteEntry(path, name);
            }
        }
        return file;
    }

    string Windows(string rid)
    {
        string root = Fresh(Path.Combine(Dist, $"{rid}-package", "Hadas"));
        Copy(Path.Combine(Published(rid), "Hadas.exe"), Path.Combine(root, "Hadas.exe"), Runnable);
        Copy(Path.Combine(Published(rid), "Fonts", "OFL.txt"), Path.Combine(root, "Fonts", "OFL.txt"), Readable);
        Copy(IcoFile, Path.Combine(root, "Hadas.ico"), Readable);
        return Zip(root, $"hadas-{version}-{rid}.zip");
    }

    string Mac(string rid)
    {
        string app = Fresh(Path.Combine(Dist, $"{rid}-package", "Hadas.app"));
        string contents = Path.Combine(app, "Contents");
        Copy(Path.Combine(Published(rid), "Hadas"), Path.Combine(contents, "MacOS", "Hadas"), Runnable);
        Copy(Path.Combine(Published(rid), "Fonts", "OFL.txt"), Path.Combine(contents, "Resources", "OFL.txt"), Readable);
        Copy(Path.Combine(Icons, "Hadas.icns"), Path.Combine(contents, "Resources", "Hadas.icns"), Readable);
        File.WriteAllText(Path.Combine(contents, "Info.plist"), File.ReadAllText(Path.Combine(Here, "Info.plist")).Replace("@VERSION@", version, StringComparison.Ordinal));
        File.WriteAllText(Path.Combine(contents, "PkgInfo"), "APPL????");
        return Zip(app, $"hadas-{version}-{rid}.zip");
    }

    /// <summary>A zip of a folder, the folder itself at its top; files keep whether they can be run.</summary>
    string Zip(string folder, string name)
    {
        string file = Path.Combine(Dist, name);
        // Opening a zip in Create mode fails when the file exists, while deleting a missing file
        // does nothing, so a package can be made again.
        File.Delete(file);
        string top = Path.GetDirectoryName(folder)!;
        using var zip = ZipFile.Open(file, ZipArchiveMode.Create);
        foreach (var path in Entries(folder))
        {
            // Folders get no entry of their own, as unzipping makes them from the file paths; an
            // empty one would be left out.
            if (Directory.Exists(path)) continue;
            var entry = zip.CreateEntryFromFile(path, Path.GetRelativePath(top, path).Replace('\\', '/'), CompressionLevel.Optimal);
            // the permissions a Unix unzip gives the file, in the upper half of the external attributes
            bool runnable = !OperatingSystem.IsWindows() && File.GetUnixFileMode(path).HasFlag(UnixFileMode.UserExecute);
            // 0x8000 marks a regular file in Unix mode bits. With 755 (0x1ED) the sum is 0x81ED,
            // stored as 0x81ED0000; with 644 it is 0x81A40000.
            entry.ExternalAttributes = (int)((0x8000 | (uint)(runnable ? Runnable : Readable)) << 16);
        }
        return file;
    }

    /// <summary>
    /// The folder itself and everything below it. Ordinal order puts a folder before its contents,
    /// since its path is the start of theirs, and keeps the order of entries independent of the
    /// file system.
    /// </summary>
    static IEnumerable<string> Entries(string folder) =>
        new[] { folder }.Concat(Directory.EnumerateFileSystemEntries(folder, "*", SearchOption.AllDirectories)).Order(StringComparer.Ordinal);

    /// <summary>
    /// Empties the folder first, so that nothing from an earlier package slips into the new one.
    /// </summary>
    static string Fresh(string folder)
    {
        if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
        Directory.CreateDirectory(folder);
        return folder;
    }

    /// <summary>
    /// Makes the missing parent folders, which is why the layouts never create their subfolders.
    /// The mode is set outright, so the one the source had does not matter.
    /// </summary>
    static void Copy(string from, string to, UnixFileMode mode)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(to)!);
        File.Copy(from, to, overwrite: true);
        if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(to, mode);
    }
}
