/*
 * Checks the device side of the platform: polling the machine's network, turning names into file
 * names, saving pictures to an album, asking for permission and recording phone requests. The
 * clock and the network answer come in through delegates, so a test moves time by setting a local
 * variable. Where a gallery answers a permission request, the answer arrives only once the
 * HeadlessHost runs a frame. Each test builds its own objects and writes to a temporary or host
 * folder, so their order does not matter.
 */
using Velloran.Platform.Core;
using Velloran.Platform.Device;
using Velloran.StandIns.Device;
using Velloran.StandIns.Hosting;
using Velloran.Tests.Support;

namespace Velloran.Platform.Tests;

public class DeviceTests
{
    [Fact]
    public void The_machine_network_is_asked_at_most_every_two_seconds_and_offline_wins()
    {
        var now = 0.0;
        var answer = NetworkReachability.ReachableViaLocalAreaNetwork;
        // The lambdas capture the locals, so assigning now or answer later changes what the next
        // read sees, without real waiting.
        var status = new MachineNetworkStatus(() => now, () => answer);

        Assert.Equal(NetworkReachability.ReachableViaLocalAreaNetwork, status.Reachability);
        answer = NetworkReachability.NotReachable;
        // At 1.99 s the answer from time 0 still stands, so the changed network goes unseen and
        // three reads cost one probe.
        now = 1.99;
        Assert.Equal(NetworkReachability.ReachableViaLocalAreaNetwork, status.Reachability);
        Assert.Equal(NetworkReachability.ReachableViaLocalAreaNetwork, status.Reachability);
        Assert.Equal(1, status.ProbeCount);

        // The limit is inclusive: at exactly 2.0 s the next read probes again.
        now = 2.0;
        Assert.Equal(NetworkReachability.NotReachable, status.Reachability);
        Assert.Equal(2, status.ProbeCount);

        answer = NetworkReachability.ReachableViaCarrierDataNetwork;
        // Eight seconds after the last probe a new one is due, yet the forced state answers
        // without asking and the count stays at 2. Once it is cleared, the next read probes
        // although the clock has not moved.
        now = 10.0;
        status.ForceOffline = true;
        Assert.Equal(NetworkReachability.NotReachable, status.Reachability);
        Assert.Equal(2, status.ProbeCount);
        status.ForceOffline = false;
        Assert.Equal(NetworkReachability.ReachableViaCarrierDataNetwork, status.Reachability);
    }

    [Fact]
    public void The_machine_scan_allocates_nothing_once_warm()
    {
        // The status is polled all game long; a steady frame allocates nothing in the whole process.
        var first = MachineNetworkStatus.ProbeInterfaces();
        // The scan above has paid the one-time costs, so this per-thread counter measures only the
        // second one. The difference is taken before the assertions, which may allocate
        // themselves.
        var before = GC.GetAllocatedBytesForCurrentThread();
        var again = MachineNetworkStatus.ProbeInterfaces();
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(first, again);
        // On other systems only the equal results are checked, not the allocation.
        if (OperatingSystem.IsLinux())
        {
            Assert.Equal(0, allocated);
        }
    }

    [Fact]
    public void The_engine_sees_the_machine_network_unless_told_offline_and_the_headless_host_is_online()
    {
        using var folder = new TempFolder();
        var engine = Engine.Boot(new EngineOptions { DataFolder = folder.Path, Parts = DesktopStandIns.Parts(offline: true, albumFolder: folder.File("album")) });
        Assert.Equal(NetworkReachability.NotReachable, engine.Network.Reachability);
        Assert.Equal(folder.File("album"), engine.Gallery.AlbumFolder);

        using var host = new HeadlessHost();
        // The engine must hold the very object the host exposes, so that a change a test makes to
        // it reaches the engine.
        Assert.Same(host.Network, host.Engine.Network);
        Assert.Equal(NetworkReachability.ReachableViaLocalAreaNetwork, host.Engine.Network.Reachability);
        Assert.Equal(Path.Combine(host.DataFolder, HeadlessHost.AlbumFolderName), host.Engine.Gallery.AlbumFolder);
    }

    /// <summary>
    /// Separators and reserved characters become underscores, control characters and ".." vanish,
    /// and outer dots and spaces are trimmed: "../../etc/passwd" loses both ".." and its three
    /// slashes turn into "__etc_passwd". A name with nothing left, or null, becomes "picture".
    /// </summary>
    [Theory]
    [InlineData("Acorn Knight", "Acorn Knight")]
    [InlineData("../x", "_x")]
    [InlineData("../../etc/passwd", "__etc_passwd")]
    [InlineData("a/b\\c", "a_b_c")]
    [InlineData("C:*?\"<>|", "C_______")]
    [InlineData("tab\there\u0001", "tabhere")]
    [InlineData("...", "picture")]
    [InlineData(" .hidden. ", "hidden")]
    [InlineData("", "picture")]
    [InlineData(null, "picture")]
    public void Names_from_data_become_safe_file_names(string? name, string expected)
    {
        Assert.Equal(expected, AlbumNames.Sanitise(name));
    }

    [Fact]
    public void A_very_long_name_is_cut_and_every_name_lands_directly_in_the_album()
    {
        using var folder = new TempFolder();
        Assert.Equal(AlbumNames.MaxNameLength, AlbumNames.Sanitise(new string('a', 500)).Length);
        foreach (var name in new[] { "../x", "/abs/path", "..\\..\\y", "a/../../b" })
        {
            var path = AlbumNames.PathInAlbum(folder.Path, name, ".png");
            // The parent equals the album only if no separator survived in the name; a leftover
            // ".." segment or absolute path would change it.
            Assert.Equal(folder.Path, Path.GetDirectoryName(path));
        }
    }

    [Fact]
    public void The_file_gallery_writes_atomically_leaves_nothing_beside_the_picture_and_holds_the_permission_only_when_writable()
    {
        using var host = new HeadlessHost();
        using var folder = new TempFolder();
        var gallery = new FileGallery(folder.File("Velloran"), host.Engine.Dispatcher);
        Assert.True(gallery.HasPermission());
        // GetFiles throws on a missing folder, so this also shows that the album exists by now and
        // that checking the permission left no file in it.
        Assert.Empty(Directory.GetFiles(gallery.AlbumFolder));

        var path = gallery.SavePng([1, 2, 3], "../Acorn Knight");
        Assert.Equal(Path.Combine(gallery.AlbumFolder, "_Acorn Knight.png"), path);
        // A temporary file left by an interrupted save goes with the next save; no ".bak" is kept.
        var stale = Path.Combine(gallery.AlbumFolder, $"._Acorn Knight.png.{Guid.NewGuid():N}.tmp");
        File.WriteAllBytes(stale, [9]);
        gallery.SavePng([4, 5], "../Acorn Knight");
        Assert.Equal(new byte[] { 4, 5 }, File.ReadAllBytes(path));
        Assert.Equal(new[] { path }, Directory.GetFiles(gallery.AlbumFolder, "*", SearchOption.AllDirectories));

        // An album under a plain file can never be created, even by root.
        File.WriteAllBytes(folder.File("blocker"), [0]);
        var blocked = new FileGallery(Path.Combine(folder.File("blocker"), "Velloran"), host.Engine.Dispatcher);
        Assert.False(blocked.HasPermission());
        // Null stands for "not answered yet", which keeps a late answer apart from a refusal. The
        // request goes through the host's dispatcher, so the callback runs in the frame below and
        // not inside the call.
        bool? answer = null;
        blocked.RequestPermission(granted => answer = granted);
        Assert.Null(answer);
        host.RunFrames(1);
        Assert.False(answer);
        // ThrowsAny also accepts subclasses such as DirectoryNotFoundException; Throws would
        // insist on the exact type.
        Assert.ThrowsAny<IOException>(() => blocked.SavePng([1], "x"));
    }

    [Theory]
    [InlineData(GalleryPermission.Granted, true, null, true)]
    [InlineData(GalleryPermission.GrantedOnRequest, false, true, true)]
    [InlineData(GalleryPermission.Denied, false, false, false)]
    [InlineData(GalleryPermission.DeniedForever, false, false, false)]
    public void The_scripted_gallery_answers_the_permission_as_told(GalleryPermission permission, bool held, bool? requestAnswer, bool heldAfter)
    {
        using var host = new HeadlessHost();
        var gallery = host.Gallery;
        gallery.Permission = permission;
        Assert.Equal(held, gallery.HasPermission());
        bool? answer = null;
        // Only a permission not yet held is requested, so the Granted row expects a null answer.
        if (!held)
        {
            gallery.RequestPermission(granted => answer = granted);
            host.RunFrames(1);
        }

        Assert.Equal(requestAnswer, answer);
        Assert.Equal(heldAfter, gallery.HasPermission());
    }

    [Fact]
    public void The_scripted_gallery_fails_writes_on_demand_and_logs_its_calls()
    {
        using var host = new HeadlessHost();
        var gallery = host.Gallery;
        gallery.WriteFailure = new IOException("disk full");
        Assert.Equal("disk full", Assert.Throws<IOException>(() => gallery.SavePng([1], "A")).Message);
        // The folder may not exist after a failed save; testing that first keeps the enumeration
        // from throwing.
        Assert.False(Directory.Exists(gallery.AlbumFolder) && Directory.EnumerateFileSystemEntries(gallery.AlbumFolder).Any());
        gallery.WriteFailure = null;
        Assert.True(File.Exists(gallery.SavePng([1], "A")));
        // The failed save is logged as well, hence two entries for one written file.
        Assert.Equal(new[] { "SavePng A", "SavePng A" }, gallery.Calls);
    }

    [Fact]
    public void The_phone_bridge_records_and_logs_each_request()
    {
        var log = new EngineLog();
        var phone = new PhoneBridge(log) { WifiSettingsFailure = new InvalidOperationException("no activity") };
        // An amplitude of -1 is recorded as given but appears in the log as "default".
        phone.Vibrate(50, -1, cancelFirst: false);
        // The request is recorded and logged even though it throws, as both lists below show.
        Assert.Throws<InvalidOperationException>(phone.OpenWifiSettings);
        Assert.Equal(new[] { "Vibrate 50 -1 False", "OpenWifiSettings" }, phone.Calls);
        Assert.Equal(
            new[] { "Phone: vibrate 50 ms, amplitude default (no vibrator)", PhoneBridge.WifiSettingsText },
            log.Entries.Select(e => e.Message));
    }
}
