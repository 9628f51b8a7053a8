// uParameters: the distance between taps, and the strength. With GLOW, only what passes white is kept.
VARYING vec2 vUv;

#ifdef VERTEX
void main() { vUv = coverTarget(); }
#else
vec3 tap(float x, float y)
{
    vec3 color = textureLod(uTexture, vUv + vec2(x, y) * uParameters.xy, 0.0).rgb;
#ifdef GLOW
    // The halo keeps the hue of its source, and a heap of sparks cannot white out the screen.
    float peak = max(brightest(color), 1e-3);
    color = max(color, 0.0) * (clamp(peak - 1.0, 0.0, 2.0) / peak);
#endif
    return color;
}

void main() { fragment = vec4((tap(-1.0, -1.0) + tap(1.0, -1.0) + tap(-1.0, 1.0) + tap(1.0, 1.0)) * 0.25 * uParameters.z, 0.0); }
#endif
