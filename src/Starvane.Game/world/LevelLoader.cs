using Starvane.Engine;

namespace Starvane.World;

/// <summary>
/// Reads the level files of content/data/levels, in file-name order, into level templates. A file
/// that cannot be read or does not make a level is skipped with an error line; the others load.
/// </summary>
public static class LevelLoader
{
    public const string FolderName = "levels";

    public static List<LevelFile> Load(string folder, LogRecord log)
    {
        var levels = new List<LevelFile>();
        if (!Directory.Exists(folder))
        {
            log.Write(LogLevel.Error, $"No level folder: {folder}");
            return levels;
        }
        var files = Directory.GetFiles(folder, "*.json");
        Array.Sort(files, StringComparer.Ordinal);
        foreach (var file in files)
        {
            var name = Path.GetFileName(file);
            string text;
            try { text = File.ReadAllText(file); }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                log.Write(LogLevel.Error, $"Level {name} skipped: {ex.Message}");
                continue;
            }
            var level = Parse(text, out var error);
            if (level is null)
            {
                log.Write(LogLevel.Error, $"Level {name} skipped: {error}");
                continue;
            }
            if (level.name.Length == 0) level.name = Path.GetFileNameWithoutExtension(file);
            levels.Add(level);
        }
        return levels;
    }

    /// <summary>The level in the text, or null with the reason.</summary>
    public static LevelFile? Parse(string text, out string error)
    {
        if (!JsonFields.TryFromJson<LevelFile>(text, out var level, out error)) return null;
        error = Check(level) ?? "";
        return error.Length == 0 ? level : null;
    }

    static string? Check(LevelFile level)
    {
        if (!(level.speed >= 0f) || float.IsInfinity(level.speed)) return "speed must be a number of at least 0";
        if (!(level.length > 0f) || float.IsInfinity(level.length)) return "length must be above 0";
        if (!float.IsFinite(level.start)) return "start must be a number";
        if (level.children is null) return "children must be a list";
        // "name": null reads as no name; the file name stands in for it.
        level.name ??= "";
        for (int i = 0; i < level.children.Length; i++)
        {
            var child = level.children[i];
            if (child is null) return $"children[{i}] is empty";
            if (!LevelKinds.IsKnown(child.kind)) return $"children[{i}]: unknown kind '{child.kind}'";
            if (child.position is null || child.position.Length != 2 || !float.IsFinite(child.position[0]) || !float.IsFinite(child.position[1]))
                return $"children[{i}]: position must be [x, y]";
            if (child.size is null || (child.size.Length != 0 && child.size.Length != 2)
                || (child.size.Length == 2 && !(IsSize(child.size[0]) && IsSize(child.size[1]))))
                return $"children[{i}]: size must be [width, height]";
            if (!float.IsFinite(child.rotation)) return $"children[{i}]: rotation must be a number";
            if (child.settings is null) child.settings = new LevelChildSettings();
            // An endless period cannot make an animation clip; an endless travel throws the slider off the world.
            var settings = child.settings;
            if (!float.IsFinite(settings.period)) return $"children[{i}]: period must be a number";
            if (!float.IsFinite(settings.travel)) return $"children[{i}]: travel must be a number";
            if (child.kind == LevelKinds.Area && string.IsNullOrEmpty(child.tag)) return $"children[{i}]: an area needs a tag";
        }
        return null;
    }

    static bool IsSize(float value) => value >= 0f && float.IsFinite(value);
}
