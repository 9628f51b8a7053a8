/*
 * Takes screenshots for developers when the command line asks for them. Boot hangs the component
 * on an entity of its own, and OnStart then starts Run, which waits for the player, goes through
 * the windows, flies the camera to any given viewpoints and quits the app. Shot and Fly set up
 * what is to be seen, and both leave the waiting and saving to Capture. The waits are passed up
 * through each level by hand, so Run yields one flat sequence.
 */
using System.Globalization;
using Ostrelin.Client.UI;
using Ostrelin.Platform.Graphics;
using Ostrelin.Platform.Rendering;

namespace Ostrelin.Client;

/// <summary>"-dev-shots DIR": once the player is in the world, takes a series of screenshots and quits.</summary>
public sealed class DevShots : Component
{
    private const double PlayerPatience = 120, ArrivalSeconds = 8, ShowSeconds = 1.5, ViewSeconds = 3, RestSeconds = 1;

    private static readonly (string Name, string? Window)[] DefaultSeries =
        [("1_dunya", null), ("2_silah_agaci", "tree"), ("3_skiller", "skills"), ("4_canta", "inventory")];

    private string folder = "";
    private int node;

    public static void Boot()
    {
        var switches = App.Current.CommandLine;
        if (switches.ValueOf("-dev-shots") is not { } folder) return;

        var shots = new DevShots { folder = folder };
        // Without a readable number, node stays 0.
        if (int.TryParse(switches.ValueOf("-dev-shot-node"), CultureInfo.InvariantCulture, out var node)) shots.node = node;
        // The entity has to outlive scene changes, or the routine would end before the player is
        // in the world.
        new Entity("DevShots") { SurvivesSceneLoads = true }.Add(shots);
    }

    protected override void OnStart() => StartRoutine(Run(App.Current.CommandLine));

    /// <summary>
    /// The text "tree, skills" gives w_world, w_tree and w_skills. The world without a window
    /// always comes first.
    /// </summary>
    private static (string Name, string? Window)[] SeriesOf(string? windows) => windows == null
        ? DefaultSeries
        : [("w_world", null), .. windows.Split(',', StringSplitOptions.TrimEntries).Select(window => ("w_" + window, window))];

    /// <summary>Null unless the text is six numbers.</summary>
    private static (Vector3 Eye, Vector3 Target)? ViewpointOf(string text)
    {
        // A part that cannot be read becomes NaN, which the check for finite numbers then rejects,
        // so one bad part voids the whole viewpoint.
        var numbers = Array.ConvertAll(text.Split(','),
            part => float.TryParse(part, NumberStyles.Float, CultureInfo.InvariantCulture, out var number) ? number : float.NaN);
        return numbers.Length == 6 && numbers.All(float.IsFinite) ? (new Vector3(numbers), new Vector3(numbers.AsSpan(3))) : null;
    }

    private IEnumerable<Wait> Run(CommandLine switches)
    {
        Directory.CreateDirectory(folder);
        // When patience runs out the series goes ahead without a player, so the run still reaches
        // Quit and does not hang.
        var deadline = Clock.Unscaled + PlayerPatience;
        while (PlayerController.Local == null && Clock.Unscaled < deadline) yield return Wait.NextFrame;
        yield return Wait.UnscaledSeconds(ArrivalSeconds);

        foreach (var (name, window) in SeriesOf(switches.ValueOf("-dev-windows")))
        {
            foreach (var wait in Shot(name, window)) yield return wait;
        }

        if (switches.ValueOf("-dev-cams") is { } viewpoints && Camera.Main is { } camera)
        {
            foreach (var wait in Fly(camera.Entity, viewpoints)) yield return wait;
        }

        App.Current.Quit();
    }

    private IEnumerable<Wait> Shot(string name, string? window)
    {
        // This is no iterator, so the window is opened as soon as Shot is called, before the first
        // wait of Capture.
        App.Current.Guard(state => HudView.DevShow(state, node), window);
        return Capture(name, after: ShowSeconds);
    }

    private IEnumerable<Wait> Fly(Entity camera, string viewpoints)
    {
        HudView.DevShow(null);
        // A running controller could move the camera away from the viewpoint. It is not switched
        // on again, as the app quits after the flight.
        camera.Get<CameraController>()?.Enabled = false;
        foreach (var (index, text) in viewpoints.Split(';').Index())
        {
            // A bad viewpoint is skipped but still counted. If only the second of two is valid,
            // its picture is 5_gorus2.
            if (ViewpointOf(text) is not var (eye, target)) continue;

            camera.Position = eye;
            camera.LookAt(target);
            foreach (var wait in Capture($"5_gorus{index + 1}", after: ViewSeconds)) yield return wait;
        }
    }

    private IEnumerable<Wait> Capture(string name, double after)
    {
        yield return Wait.UnscaledSeconds(after);
        // Without a renderer no picture is written, and the series carries on.
        FrameRenderer.Current?.SavePng(Path.Combine(folder, name + ".png"));
        yield return Wait.UnscaledSeconds(RestSeconds);
    }
}
