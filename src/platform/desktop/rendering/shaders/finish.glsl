// Stretches the picture over the screen. uParameters: the size of one of its texels. uSecond: the halo.
VARYING vec2 vUv;

#ifdef VERTEX
void main() { vUv = coverTarget(); }
#else
vec3 tap(float x, float y) { return textureLod(uTexture, vUv + vec2(x, y) * uParameters.xy, 0.0).rgb; }

#ifdef SMOOTHEDGES
float lightness(vec3 color) { return dot(min(color, 1.0), vec3(0.3, 0.55, 0.15)); }

// Anti-aliasing without extra samples: where there is an edge, blur along it but not across.
vec3 smoothed(vec3 color)
{
    vec4 corners = vec4(
        lightness(tap(-0.5, -0.5)), lightness(tap(0.5, -0.5)), lightness(tap(-0.5, 0.5)), lightness(tap(0.5, 0.5)));
    vec2 along = vec2(corners.x + corners.y - corners.z - corners.w, corners.y + corners.w - corners.x - corners.z);
    vec2 size = abs(along);
    if (max(size.x, size.y) < 0.025) return color;

    along = clamp(along / (min(size.x, size.y) + max(size.x, size.y) * 0.3), -3.0, 3.0);
    vec3 near = (tap(along.x * 0.25, along.y * 0.25) + tap(along.x * -0.25, along.y * -0.25)) * 0.5;
    vec3 far = near * 0.5 + (tap(along.x * 0.8, along.y * 0.8) + tap(along.x * -0.8, along.y * -0.8)) * 0.25;

    // The longer blur may have run off the end of the edge, onto something else.
    vec4 beyond = corners - lightness(far);
    return all(lessThan(beyond, vec4(0.0))) || all(greaterThan(beyond, vec4(0.0))) ? near : far;
}
#endif

void main()
{
    vec3 color = tap(0.0, 0.0);
#ifdef SMOOTHEDGES
    color = smoothed(color);
#endif
#ifdef SHARPEN
    // Pushed away from its neighbours' mean, but never past them, so that edges steepen without ringing.
    vec3 a = tap(-0.8, 0.0), b = tap(0.8, 0.0), c = tap(0.0, -0.8), d = tap(0.0, 0.8);
    vec3 least = min(color, min(min(a, b), min(c, d))), most = max(color, max(max(a, b), max(c, d)));
    color = clamp(color + (color - (a + b + c + d) * 0.25) * 1.3, least, most);
#endif
#ifdef GLOW
    color = min(color, 1.0);
    vec3 halo = textureLod(uSecond, vUv, 0.0).rgb * 0.55;
    color += (1.0 - color) * halo / (1.0 + halo * 0.6);

    // Slightly darker corners, and a trace of dither against bands in the sky.
    vec2 outward = vUv - 0.5;
    color *= 1.0 - 0.5 * dot(outward, outward) * dot(outward, outward);
    color += (fract(dot(gl_FragCoord.xy, vec2(0.7548777, 0.5698403))) - 0.5) / 255.0;
#endif
    fragment = vec4(color, 1.0);
}
#endif
