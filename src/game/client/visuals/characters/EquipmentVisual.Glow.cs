/*
 * Tints the renderers of one piece towards its rarity colour and hangs a pulsing light on it. Show
 * compares the request with the last one and passes a new one to Apply, which first undoes the old
 * look through Clear and then saves each renderer's values before changing them. Tick moves
 * nothing but the light's intensity, so the pulse needs a call each frame.
 */
using Ostrelin.Core;
using Ostrelin.Platform.Graphics;

namespace Ostrelin.Client;

public sealed partial class EquipmentVisual
{
    /// <summary>The shine and pulsing light of one highly upgraded piece, in the colour of its rarity.</summary>
    public sealed class Glow
    {
        private const float EmissionScale = 1.6f;
        private const float BaseRange = 1.2f;

        private static readonly Color[] Colors =
            [new(0.85f, 0.85f, 0.85f), new(0.43f, 0.84f, 0.43f), new(0.43f, 0.63f, 1f), new(1f, 0.84f, 0.27f), new(1f, 0.34f, 0.27f)];

        private readonly List<(Renderer Renderer, Color? Tint, Color? Emission)> changed = [];
        private (Entity? Target, int Plus, int Rarity) look;
        private Light? light;
        private float strength;

        public void Show(Entity? target, int plus, int rarity)
        {
            if ((target, plus, rarity) == look) return;
            Apply(target, plus, rarity);
            // Set after Apply, because the Clear inside it resets look to its default.
            look = (target, plus, rarity);
        }

        /// <summary>
        /// The sine swings the factor between 0.9 and 1.9, so a strength of 0.5 pulses from 0.45 to
        /// 0.95.
        /// </summary>
        public void Tick(double time) => light?.Intensity = ((float)Math.Sin(3 * time) * 0.5f + 1.4f) * strength;

        public void Clear()
        {
            foreach (var (renderer, tint, emission) in changed) (renderer.Tint, renderer.Emission) = (tint, emission);
            changed.Clear();
            light?.Entity.Destroy();
            (light, strength, look) = (null, 0f, default);
        }

        private void Apply(Entity? target, int plus, int rarity)
        {
            Clear();
            strength = UpgradeRules.Glow(plus);
            if (target == null || strength <= 0f) return;

            var color = Colors[RarityRules.Clamp(rarity)];
            foreach (var renderer in target.GetAllBelow<Renderer>(includeInactive: true).Where(part => part is not BillboardRenderer))
            {
                // Saved ahead of the two writes below, null included, so that Clear can put back
                // exactly what was there.
                changed.Add((renderer, renderer.Tint, renderer.Emission));

                // Bright steel is stained too, or every rarity's shine would come out near white on it.
                renderer.Tint = renderer.ShownColor * Color.Lerp(Color.White, color, strength);
                renderer.Emission = (renderer.ShownEmission + color * (strength * EmissionScale)).WithAlpha(1f);
            }

            light = new Entity("PlusGlow", target).Add(new Light { Color = color, Range = strength + BaseRange });
            // Gives the new light its first intensity at once, from strength and the clock.
            Tick(Clock.Now);
        }
    }
}
