/*
 * Checks the release archives by making them once and then opening or running them. xUnit creates
 * a single Archives fixture for the class; its constructor runs build/publish.sh for four runtimes
 * and throws if the script fails, so no test meets a half-made set. The tests ask the fixture for
 * an archive's path or an unpacked copy, then start the program or read its bytes. The archives
 * are shared and only read, while unpacked copies, screenshots and saves go under the Home of each
 * test's own DesktopProcess.
 */
using System.Buffers.Binary;
using System.Diagnostics;
using System.Formats.Tar;
using System.IO.Compression;
using System.Reflection;
using System.Xml.Linq;

namespace Tenfold.Desktop.Tests;

/// <summary>
/// The archives build/publish.sh makes for players: the Linux one unpacked into a clean folder and run in a window,
/// the Windows and macOS ones checked for what can be checked here.
/// </summary>
public sealed class PublishedBuildTests(PublishedBuildTests.Archives archives) : IClassFixture<PublishedBuildTests.Archives>
{
    /// <summary>
    /// 40 MiB, that is 41,943,040 bytes; the size test accepts this value itself, since
    /// Assert.InRange includes both ends.
    /// </summary>
    private const long MaxArchiveBytes = 40L << 20;
    /// <summary>
    /// A path without its ending: ".ttf" gives the regular face and "-Bold.ttf" the bold one.
    /// </summary>
    private const string DejaVu = "/usr/share/fonts/truetype/dejavu/DejaVuSans";

    // Debian's wine64 package puts the 64-bit loader here, off the PATH.
    private static readonly string? Wine = File.Exists("/usr/lib/wine/wine64") ? "/usr/lib/wine/wine64" : null;

    [SkippableFact]
    public void The_Linux_archive_runs_from_a_clean_folder_and_draws_the_game()
    {
        DesktopProcess.SkipWithoutDisplay();
        using var desktop = new DesktopProcess();
        var folder = archives.Unpacked("linux-x64", desktop.Home);
        var program = Path.Combine(folder, "Tenfold");
        // The list must match exactly, so a stray file beside the program fails as surely as a
        // missing library. GetFiles promises no order, hence the ordinal sort, which puts the
        // capital T before the lower-case names.
        Assert.Equal(["Tenfold", "libe_sqlite3.so", "libraylib.so"], Directory.GetFiles(folder).Select(Path.GetFileName).Order(StringComparer.Ordinal));

        var version = desktop.RunExecutable(program, "--version");
        var shot = Path.Combine(desktop.Home, "menu.png");
        var run = desktop.RunExecutableInWindow(program, "--frames", "120", "--screenshot", shot);

        // The commit in brackets is optional here, so a build made without one passes too.
        Assert.Matches(@"^Tenfold \d+\.\d+\.\d+( \([0-9a-f]{7}\))?\n$", version.Output);
        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Equal("", run.Error);
        var image = PngImage.Load(shot);
        Assert.Equal((540, 960), (image.Width, image.Height));
        // A window that opened but stayed blank, or showed one flat colour, would still exit with
        // 0 and save a picture of the right size; counting colours tells it from a drawn menu.
        Assert.True(image.DistinctColorCount() > 100, $"{image.DistinctColorCount()} colours: the game was not drawn.");
        // Its saves went where a player's go, in the temporary HOME.
        Assert.True(File.Exists(Path.Combine(desktop.Home, ".local", "share", "Tenfold", "store.db")), run.ToString());
    }

    [Fact]
    public void The_Windows_archive_holds_a_GUI_program_and_its_native_libraries()
    {
        using var zip = ZipFile.OpenRead(archives.PathOf("win-x64"));
        // Zip files may list folders as entries of their own, with names ending in a slash; they
        // are dropped so that only files are compared.
        var names = zip.Entries.Select(entry => entry.FullName).Where(name => !name.EndsWith('/')).Order(StringComparer.Ordinal).ToArray();
        var top = $"Tenfold-{archives.Version}-win-x64/";

        Assert.Equal([top + "Tenfold.exe", top + "e_sqlite3.dll", top + "raylib.dll"], names);
        using var exe = new MemoryStream();
        using (var stream = zip.GetEntry(top + "Tenfold.exe")!.Open())
            stream.CopyTo(exe);
        var bytes = exe.ToArray();
        // The four bytes at 0x3C of a Windows executable give the offset of its PE signature, from
        // which the later offsets are counted.
        var pe = BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(0x3C));
        Assert.Equal("PE\0\0"u8.ToArray(), bytes[pe..(pe + 4)]);
        const int guiSubsystem = 2;
        // The signature takes 4 bytes and the COFF header 20, which makes 24; the subsystem field
        // lies 68 bytes into the optional header after them. With the signature at 128, the value
        // is read at 220. A console program would have 3 here and open a console window beside the
        // game.
        Assert.Equal(guiSubsystem, BinaryPrimitives.ReadUInt16LittleEndian(bytes.AsSpan(pe + 24 + 68)));
        // Its file icon is the one drawn in code.
        Assert.True(bytes.AsSpan().IndexOf(PngWriter.Encode(AppIcon.Draw())) > 0, "The executable does not carry the program's icon.");
    }

    [SkippableFact]
    public void Under_Wine_the_Windows_program_draws_the_game_in_Russian_with_the_systems_Arial()
    {
        DesktopProcess.SkipWithoutDisplay();
        Skip.If(Wine is null, "Wine is not installed here (Debian package wine64).");
        Skip.IfNot(File.Exists(DejaVu + ".ttf"), "DejaVu Sans is not installed here (package fonts-dejavu-core).");
        using var desktop = new DesktopProcess();
        // The block closes the zip before the program starts. The archive's own top folder becomes
        // part of the program's path below.
        using (var zip = ZipFile.OpenRead(archives.PathOf("win-x64")))
            zip.ExtractToDirectory(desktop.Home);
        var program = Path.Combine(desktop.Home, $"Tenfold-{archives.Version}-win-x64", "Tenfold.exe");
        // A Windows font folder as Windows has it, with Arial standing in as DejaVu Sans under its Windows names.
        var prefix = Path.Combine(desktop.Home, "wine");
        var fonts = Directory.CreateDirectory(Path.Combine(prefix, "drive_c", "windows", "Fonts")).FullName;
        // The two file names matter as much as the fonts: the log checked at the end must name
        // arial.ttf and arialbd.ttf.
        File.Copy(DejaVu + ".ttf", Path.Combine(fonts, "arial.ttf"));
        File.Copy(DejaVu + "-Bold.ttf", Path.Combine(fonts, "arialbd.ttf"));
        // Wine keeps its registry and its C: drive in the prefix, so with this set it finds the
        // fonts copied above and leaves the user's own prefix alone.
        desktop.Environment["WINEPREFIX"] = prefix;
        desktop.Environment["WINEDEBUG"] = "-all";
        var shot = Path.Combine(desktop.Home, "wine.png");
        HostRun run;
        // The server is stopped in the finally block, so that also happens when the run throws,
        // and before the temporary home is disposed of.
        try
        {
            run = desktop.RunExecutableInWindow(Wine!, program, "--frames", "120", "--language", "ru",
                "--screenshot", WindowsPath(shot), "--data-dir", WindowsPath(desktop.DataDirectory));
        }
        finally
        {
            // Wine's server would linger a few seconds after the program.
            desktop.RunExecutable(Path.Combine(Path.GetDirectoryName(Wine!)!, "wineserver64"), "-k");
        }

        Assert.True(run.ExitCode == 0, run.ToString());
        var image = PngImage.Load(shot);
        Assert.Equal((540, 960), (image.Width, image.Height));
        Assert.True(image.DistinctColorCount() > 100, $"{image.DistinctColorCount()} colours: the game was not drawn.");
        var log = desktop.LogText;
        // A picture with many colours does not prove which font drew it, so the log has to show
        // that both faces came from the Windows font folder.
        Assert.Contains(@"Text is drawn with Arial: C:\windows\Fonts\arial.ttf, bold C:\windows\Fonts\arialbd.ttf", log);
        Assert.Contains("Russian has been loaded successfully!", log);
    }

    /// <summary>
    /// Wine maps drive Z: to the root of the Unix file system, so /tmp/a/wine.png becomes
    /// Z:\tmp\a\wine.png. The path has to be absolute.
    /// </summary>
    private static string WindowsPath(string path) => "Z:" + path.Replace('/', '\\');

    [Theory]
    [InlineData("osx-arm64", 0x0100000C)]
    [InlineData("osx-x64", 0x01000007)]
    public void The_macOS_archive_holds_an_app_bundle_with_a_well_formed_Info_plist(string runtime, int cpuType)
    {
        using var desktop = new DesktopProcess();
        var contents = Path.Combine(archives.Unpacked(runtime, desktop.Home), "Tenfold.app", "Contents");

        var plist = XDocument.Load(Path.Combine(contents, "Info.plist"));
        // A plist dictionary is a flat run of key and value elements, so each value is the node
        // right after its key. This relies on XDocument.Load dropping the white space between
        // elements, its default; otherwise NextNode would be text and the cast would give null. A
        // repeated key makes ToDictionary throw.
        var keys = plist.Root!.Element("dict")!.Elements("key").ToDictionary(key => key.Value, key => (key.NextNode as XElement)!.Value);
        Assert.Equal("Tenfold", keys["CFBundleName"]);
        Assert.Equal(archives.Version, keys["CFBundleShortVersionString"]);
        Assert.Equal("APPL", keys["CFBundlePackageType"]);
        var executable = Path.Combine(contents, "MacOS", keys["CFBundleExecutable"]);
        var header = File.ReadAllBytes(executable)[..8];
        // The magic number of a 64-bit Mach-O file, read as little-endian. A universal binary
        // starts with a different one and would fail here.
        Assert.Equal(0xFEEDFACFu, BinaryPrimitives.ReadUInt32LittleEndian(header));
        // The CPU type follows the magic number, so an archive holding the other architecture's
        // program is caught here.
        Assert.Equal(cpuType, BinaryPrimitives.ReadInt32LittleEndian(header.AsSpan(4)));
        // File modes do not exist on Windows, where GetUnixFileMode throws. Elsewhere the execute
        // bit must have survived packing and unpacking, or the app would not start.
        if (!OperatingSystem.IsWindows())
            Assert.True(File.GetUnixFileMode(executable).HasFlag(UnixFileMode.UserExecute));
        Assert.True(File.Exists(Path.Combine(contents, "MacOS", "libraylib.dylib")));
        Assert.True(File.Exists(Path.Combine(contents, "MacOS", "libe_sqlite3.dylib")));
        // An icon file of this format begins with the four letters "icns"; its name is taken from
        // the plist, so a wrong entry there fails as well.
        Assert.Equal("icns"u8.ToArray(), File.ReadAllBytes(Path.Combine(contents, "Resources", keys["CFBundleIconFile"]))[..4]);
    }

    /// <summary>
    /// The lower bound of 1 MiB catches an archive that was written but is nearly empty.
    /// </summary>
    [Theory]
    [InlineData("linux-x64")]
    [InlineData("win-x64")]
    [InlineData("osx-arm64")]
    [InlineData("osx-x64")]
    public void Every_archive_is_small_enough_to_download(string runtime) =>
        Assert.InRange(new FileInfo(archives.PathOf(runtime)).Length, 1L << 20, MaxArchiveBytes);

    /// <summary>The archives of one run of build/publish.sh, in a temporary folder.</summary>
    public sealed class Archives : IDisposable
    {
        private readonly string folder = Directory.CreateTempSubdirectory("tenfold-publish-").FullName;

        public Archives()
        {
            var root = RepositoryRoot();
            // The informational version may carry a commit after a plus sign: "1.2.3+abc" gives
            // "1.2.3". The result must equal the version the script puts in the archive names, or
            // PathOf points at nothing.
            Version = typeof(PublishedBuildTests).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()!
                .InformationalVersion.Split('+')[0];
            var start = new ProcessStartInfo("bash") { WorkingDirectory = root, RedirectStandardOutput = true, RedirectStandardError = true };
            // A runtime named in a test must also be in this list, because the script is run only
            // once, here.
            foreach (var arg in (string[])[Path.Combine(root, "build", "publish.sh"), "linux-x64", "win-x64", "osx-arm64", "osx-x64"])
                start.ArgumentList.Add(arg);
            start.Environment["TENFOLD_PUBLISH_DIR"] = folder;
            using var process = Process.Start(start)!;
            // Both streams are read while the script runs. Waiting first could hang for good: a
            // script that fills one pipe's buffer stops until somebody reads it.
            var output = process.StandardOutput.ReadToEndAsync();
            var error = process.StandardError.ReadToEndAsync();
            process.WaitForExit();
            Log = output.Result + error.Result;
            if (process.ExitCode != 0)
                throw new InvalidOperationException($"build/publish.sh failed:\n{Log}");
        }

        public string Version { get; }

        /// <summary>What the script printed: the archives' sizes.</summary>
        public string Log { get; }

        /// <summary>
        /// Only the Windows archive is a zip: "win-x64" at version 1.2.3 gives
        /// Tenfold-1.2.3-win-x64.zip, and "osx-x64" gives Tenfold-1.2.3-osx-x64.tar.gz.
        /// </summary>
        public string PathOf(string runtime) =>
            Path.Combine(folder, $"Tenfold-{Version}-{runtime}{(runtime.StartsWith("win") ? ".zip" : ".tar.gz")}");

        /// <summary>Unpacks the runtime's tar archive into a fresh folder under <paramref name="parent"/>; returns its top folder.</summary>
        public string Unpacked(string runtime, string parent)
        {
            // The folder is named after the runtime, so unpacking the same runtime twice under one
            // parent throws, as existing files are not overwritten.
            var target = Directory.CreateDirectory(Path.Combine(parent, "unpacked-" + runtime)).FullName;
            using (var archive = File.OpenRead(PathOf(runtime)))
            using (var gzip = new GZipStream(archive, CompressionMode.Decompress))
                TarFile.ExtractToDirectory(gzip, target, overwriteFiles: false);
            return Path.Combine(target, $"Tenfold-{Version}-{runtime}");
        }

        /// <summary>
        /// xUnit calls this once, after the last test of the class.
        /// </summary>
        public void Dispose() => Directory.Delete(folder, recursive: true);

        private static string RepositoryRoot()
        {
            // Climbs from the test binaries' folder to the nearest one holding Tenfold.sln; Parent
            // is null at the root, which ends the loop.
            for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            {
                if (File.Exists(Path.Combine(dir.FullName, "Tenfold.sln")))
                    return dir.FullName;
            }
            throw new InvalidOperationException("The tests do not run inside the repository.");
        }
    }
}
