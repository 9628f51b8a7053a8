namespace Ostrelin.Platform.Input;

/// <summary>
/// Something that the player can do, by any of its bindings. It holds no resource, and is silent until enabled.
/// </summary>
/// <param name="name">What it is called.</param>
/// <param name="paths">Its bindings, as <see cref="ControlPath"/> writes them.</param>
public sealed class InputAction(string name, params string[] paths)
{
    private static readonly Vector2[] Directions = [Vector2.UnitY, -Vector2.UnitY, -Vector2.UnitX, Vector2.UnitX];

    private readonly Control[] controls = [.. paths.Select(ControlPath.Find)];

    public string Name => name;
    public bool Enabled { get; set; }

    public bool IsHeld => Any(static control => control.IsHeld);
    public bool WasPressed => Any(static control => control.WasPressed);
    public bool WasReleased => Any(static control => control.WasReleased) && !IsHeld;

    /// <summary>
    /// For an action made by <see cref="Directional"/>: a unit vector, or zero. The briefest tap counts for a frame.
    /// </summary>
    public Vector2 Direction
    {
        get
        {
            var sum = Vector2.Zero;
            for (var i = 0; Enabled && i < controls.Length; i++)
            {
                if (controls[i].IsHeld || controls[i].WasPressed) sum += Directions[i % Directions.Length];
            }

            return sum == Vector2.Zero ? sum : Vector2.Normalize(sum);
        }
    }

    public static InputAction Directional(string name, string up, string down, string left, string right) =>
        new(name, up, down, left, right);

    public void Rebind(string path, int binding = 0) => controls[binding] = ControlPath.Find(path);

    private bool Any(Predicate<Control> test) => Enabled && Array.Exists(controls, test);
}
