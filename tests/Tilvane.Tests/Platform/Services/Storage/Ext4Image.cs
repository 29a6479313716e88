namespace Tilvane.Tests.Platform.Services.Storage;

/// <summary>
/// A small ext4 file system in an image file, mounted through a loop device, whose power can be cut: the
/// image is copied as it stands, with what the file system has not yet written to its device left out, and the
/// copy is mounted (its journal replayed) as the disk would be found after the cut. Needs the right to mount
/// and mkfs.ext4; where they are missing, <see cref="TryMount"/> gives null.
/// </summary>
public sealed class Ext4Image : IDisposable
{
    private readonly TempFolder _folder;
    private bool _copyMounted;

    private Ext4Image(TempFolder folder) => _folder = folder;

    private string Image => _folder.File("disk.img");

    /// <summary>The mounted file system.</summary>
    public string Path => _folder.File("live");

    /// <summary>Where <see cref="CutPower"/> mounts what the disk holds.</summary>
    public string AfterCut => _folder.File("after-cut");

    public static Ext4Image? TryMount(int megabytes)
    {
        if (!OperatingSystem.IsLinux()) return null;
        var folder = new TempFolder();
        var disk = new Ext4Image(folder);
        Directory.CreateDirectory(disk.Path);
        using (var image = new FileStream(disk.Image, FileMode.CreateNew)) image.SetLength(megabytes * 1024L * 1024L);
        if (SmallTmpfs.Run("mkfs.ext4", "-q", "-F", disk.Image) && SmallTmpfs.Run("mount", "-o", "loop", disk.Image, disk.Path)) return disk;
        folder.Dispose();
        return null;
    }

    /// <summary>Copies the disk as a power cut leaves it and mounts the copy at <see cref="AfterCut"/>; the live system runs on.</summary>
    public void CutPower()
    {
        string copy = _folder.File("after-cut.img");
        File.Copy(Image, copy);
        Directory.CreateDirectory(AfterCut);
        Assert.True(SmallTmpfs.Run("mount", "-o", "loop", copy, AfterCut), "the copy of the disk could not be mounted");
        _copyMounted = true;
    }

    public void Dispose()
    {
        if (_copyMounted) SmallTmpfs.Run("umount", AfterCut);
        SmallTmpfs.Run("umount", Path);
        _folder.Dispose();
    }
}
