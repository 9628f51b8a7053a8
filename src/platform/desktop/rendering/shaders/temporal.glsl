// uParameters: this frame's shift in texels, and whether there is a history. uSecond: the history. uNoise: the depth.
// uPlacements: the matrix from this frame's clip space to the last one's.
VARYING vec2 vUv;

#ifdef VERTEX
void main() { vUv = coverTarget(); }
#else
void main()
{
    ivec2 size = textureSize(uTexture, 0);
    vec2 point = vUv * vec2(size) + uParameters.xy;
    vec3 least = vec3(1e4), most = vec3(0.0), sum = vec3(0.0);
    float weights = 0.0, depth = 1.0;
    for (int i = 0; i < 9; i++)
    {
        ivec2 texel = clamp(ivec2(point) + ivec2(i % 3 - 1, i / 3 - 1), ivec2(0), size - 1);
        vec3 color = texelFetch(uTexture, texel, 0).rgb;
        vec2 away = vec2(texel) + 0.5 - point;
        float weight = exp(-6.0 * dot(away, away)) + 1e-6;
        least = min(least, color);
        most = max(most, color);
        sum += color * weight;
        weights += weight;
        depth = min(depth, texelFetch(uNoise, texel, 0).r);
    }

    vec4 last = mat4(uPlacements[0], uPlacements[1], uPlacements[2], uPlacements[3]) * vec4(vec3(vUv, depth) * 2.0 - 1.0, 1.0);
    vec2 lastUv = last.xy / max(last.w, 1e-6) * 0.5 + 0.5;
    bool known = uParameters.z > 0.0 && lastUv == clamp(lastUv, 0.0, 1.0);

    // Only the camera's motion is followed. Holding the history within the colours seen now keeps figures from trailing.
    vec3 history = clamp(textureLod(uSecond, lastUv, 0.0).rgb, least, most);
    float speed = length((lastUv - vUv) * vec2(size));
    fragment = vec4(known ? mix(history, sum / weights, saturate(weights * (0.2 + 0.2 * min(speed, 1.0)))) : sum / weights, 1.0);
}
#endif
