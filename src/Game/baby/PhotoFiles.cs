namespace Lumeko.Game.Baby;

/// <summary>
/// File names and writes of saved photos: the time stamp of a gallery name, a name that no
/// earlier photo holds, and a write that never leaves half a file behind.
/// </summary>
public static class PhotoFiles
{
    /// <summary>Year, month, day, hour, minute and second without leading zeros, joined (5 June 2024 09:03:07 → "202465937").</summary>
    public static string GetCurTime(DateTime t) =>
        string.Concat(t.Year.ToString(), t.Month.ToString(), t.Day.ToString(), t.Hour.ToString(), t.Minute.ToString(), t.Second.ToString());

    /// <summary>"Screenshot_" + time + ".png".</summary>
    public static string ScreenshotName(DateTime t) => "Screenshot_" + GetCurTime(t) + ".png";

    /// <summary>"image" + counter + ".png", the name of a save on the desktop host.</summary>
    public static string DebugName(int counter) => "image" + counter + ".png";

    /// <summary>
    /// The name itself when no file of that name is in the folder, else the name with "_2",
    /// "_3", … before its extension: two photos saved in the same second both stay.
    /// </summary>
    public static string FreeName(string name, Func<string, bool> exists)
    {
        if (!exists(name)) return name;
        var stem = Path.GetFileNameWithoutExtension(name);
        var ext = Path.GetExtension(name);
        for (int n = 2; ; n++)
        {
            var candidate = stem + "_" + n + ext;
            if (!exists(candidate)) return candidate;
        }
    }

    /// <summary>
    /// Writes the bytes under a temporary name in the same folder and then renames it to the
    /// path (replacing a file there), so a save that is cut off leaves no half picture. The
    /// folder is created when missing. Exceptions of the file system pass to the caller.
    /// </summary>
    public static void WriteAtomically(string path, byte[] bytes)
    {
        var dir = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        var part = path + ".part";
        try
        {
            File.WriteAllBytes(part, bytes);
            File.Move(part, path, overwrite: true);
        }
        catch
        {
            try { File.Delete(part); } catch (IOException) { } catch (UnauthorizedAccessException) { }
            throw;
        }
    }
}
