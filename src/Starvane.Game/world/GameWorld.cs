using Starvane.Core;
using Starvane.Engine;
using Starvane.Menus.Themes;
using Starvane.SceneContent;
using Starvane.Ship;
using Starvane.Track;
using Starvane.Tutorial;

namespace Starvane.World;

/// <summary>
/// Builds the game world in a scene: camera with its shake, level themes, side walls, obstacle
/// areas, background, portal effect, audio objects, the ship and the game controller with the
/// level templates read from the level files.
/// </summary>
public sealed class GameWorld
{
    GameWorld(GameController controller, ShipController ship, Camera camera, ScreenColliderController walls, Background[] backgrounds, LevelFile[] levels)
    {
        Controller = controller;
        Ship = ship;
        Camera = camera;
        Walls = walls;
        Backgrounds = backgrounds;
        Levels = levels;
    }

    public GameController Controller { get; }
    public ShipController Ship { get; }
    public Camera Camera { get; }
    public ScreenColliderController Walls { get; }
    public IReadOnlyList<Background> Backgrounds { get; }
    /// <summary>The levels the templates were made from, in level order.</summary>
    public IReadOnlyList<LevelFile> Levels { get; }

    /// <summary>The world with the levels of content/data/levels.</summary>
    public static GameWorld Build(Scene scene) =>
        Build(scene, LevelLoader.Load(Path.Combine(scene.Paths.DataFolder, LevelLoader.FolderName), scene.Log));

    /// <summary>The world with the given levels (tests and benchmarks bring their own).</summary>
    public static GameWorld Build(Scene scene, IReadOnlyList<LevelFile> levels)
    {
        scene.MakeCurrent();
        if (levels.Count == 0) throw new InvalidOperationException("the game needs at least one level");
        var themes = ThemeLoader.LoadLevelThemes(Path.Combine(scene.Paths.DataFolder, ThemeLoader.FolderName), scene.Log);
        using (scene.Build())
        {
            var camera = WorldBuilder.Camera(scene);
            scene.CreateObject("level themes").AddComponent<LevelThemeManager>().ColorStruct = ThemesFor(themes, levels.Count);
            var backgrounds = WorldBuilder.Backgrounds(scene);
            var walls = WorldBuilder.Walls(scene);
            WorldBuilder.ObstacleAreas(scene);
            var portal = WorldBuilder.PortalEffect(scene);
            AudioObjects.Build(scene);
            ServiceObjects.Build(scene);
            AdObjects.Build(scene);
            var ship = ShipBuilder.Build(scene);
            ship.GameObject.AddComponent<Ship.KeyGestures>();

            var templates = new Template[levels.Count];
            for (int i = 0; i < templates.Length; i++) templates[i] = LevelBuilder.ToTemplate(levels[i]);
            var controller = scene.CreateObject("game controller").AddComponent<GameController>();
            controller._levelTemplates = templates;
            controller._parallax = backgrounds;
            controller._portalTransition = portal;
            controller.TutorialManager = TutorialBuilder.Build(scene);
            // From the first frame: a key pressed on the hub already counts for the tutorial's words.
            scene.CreateObject("input habits").AddComponent<InputHabits>();
            scene.CreateObject("run marks").AddComponent<Diagnostics.RunMarks>();
            return new GameWorld(controller, ship, camera, walls, backgrounds, levels.ToArray());
        }
    }

    /// <summary>
    /// Removes the tutorial, so the first run builds its level at once: for tools and figures that
    /// fly levels, not for players.
    /// </summary>
    public void SkipTutorial()
    {
        var tutorial = Controller.TutorialManager;
        Controller.TutorialManager = null;
        if (tutorial is not null && tutorial.IsAlive) tutorial.Scene.Destroy(tutorial.GameObject);
    }

    // Every template needs a theme; with more levels than themes the themes repeat.
    static LevelTheme[] ThemesFor(LevelTheme[] themes, int levels)
    {
        if (levels <= themes.Length) return themes;
        var all = new LevelTheme[levels];
        for (int i = 0; i < levels; i++) all[i] = themes[i % themes.Length];
        return all;
    }
}
