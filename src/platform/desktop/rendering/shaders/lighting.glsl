// Each point light is its position and range, then its colour and intensity.
uniform vec4 uLights[64];
uniform int uLightCount;

// Light reaches a little way round a shape, which softens it.
float wrapped(float facing, float wrap) { return saturate((facing + wrap) / (1.0 + wrap)); }

vec3 sunLight(vec3 normal) { return uSunLight.rgb * wrapped(dot(normal, TO_SUN), 0.08); }

vec3 skyLight(vec3 normal)
{
    // The sky is brighter on the sun's side, so faces in shade still differ from one another. Upright faces get some of the
    // sun back from the ground, and a cool fill where they turn away from it.
    float turnedAway = saturate(0.8 - 2.0 * dot(normal, TO_SUN));
    return mix(uGroundLight.rgb, uSkyLight.rgb, saturate(normal.y * 0.7 + 0.7)) * (1.0 + 0.2 * dot(normal.xz, TO_SUN.xz))
        + (uSunLight.rgb * 0.06 + uSkyLight.rgb * vec3(0.2, 0.22, 0.3) * turnedAway) * (1.0 - normal.y * normal.y);
}

vec3 pointLight(vec3 world, vec3 normal)
{
    vec3 sum = vec3(0.0);
    for (int i = 0; i < uLightCount; i++)
    {
        vec4 place = uLights[2 * i], color = uLights[2 * i + 1];
        vec3 toLight = place.xyz - world;
        float squared = dot(toLight, toLight) + 1e-4;
        float share = squared / (place.w * place.w);
        float edge = max(1.0 - share, 0.0);
        float facing = wrapped(dot(normal, toLight) * inversesqrt(squared), 0.35);
        sum += color.rgb * (color.a * facing * edge * edge / (1.0 + 4.0 * share));
    }
    return sum * 0.8;
}

// Leaves the middle tones as they were painted and rolls the brightest off, so that only what glows passes white.
vec3 toned(vec3 light)
{
    const float knee = 0.62;
    vec3 over = max(light - knee, 0.0) / (1.0 - knee);
    return min(light, knee) + (1.0 - knee) * over * inversesqrt(1.0 + over * over);
}

// "own" is the vertex's emission, "emission" the material's.
vec3 shaded(vec3 color, vec3 light, float own, vec3 emission)
{
    // A little of the light comes back uncoloured, as off any real surface. It is what makes shade on grass look blue.
    vec3 albedo = color * color;
    vec3 sheen = min(light, uSkyLight.rgb) * vec3(0.0, 0.035, 0.12) * brightest(albedo) * (1.0 - albedo);
    sheen *= saturate(1.2 - light.r);
    vec3 lit = sqrt(toned(albedo * light + sheen) + emission * emission * 0.4);

    // Past 1 mostly the strongest channel grows. Were all to, the screen would clip orange to yellow and blue to white.
    vec3 hue = color / (brightest(color) + 1e-4);
    return mix(lit, color, min(own, 1.0)) + color * hue * hue * max(own - 1.0, 0.0);
}

#ifdef SHADOWS
uniform sampler2DShadow uShadowMap;

// From -1 to 1 across a map. Stepping off the surface by a texel or two keeps it from shadowing itself.
vec3 shadowPoint(mat4 map, float texelSize, vec3 world, vec3 normal)
{
    return (map * vec4(world + normal * texelSize * 1.6, 1.0)).xyz;
}

// 1 in the middle of a map, 0 at its edge.
float shadowWeight(vec3 point) { return saturate((0.99 - brightest(abs(point))) * 8.0); }

#ifndef VERTEX
float softShadow(vec3 point, float side, float spread)
{
    vec3 center = vec3(point.x * 0.25 + 0.25 + 0.5 * side, point.yz * 0.5 + 0.5);
    vec2 texel = vec2(0.5, 1.0) * uShadowTexels.z * spread;
    const vec2 taps[8] = vec2[](
        vec2(0.38, 0.2), vec2(-0.2, 0.38), vec2(-0.38, -0.2), vec2(0.2, -0.38),
        vec2(0.95, -0.3), vec2(0.3, 0.95), vec2(-0.95, 0.3), vec2(-0.3, -0.95));
    float sum = 0.0;
    for (int i = 0; i < 8; i++) sum += textureLod(uShadowMap, center + vec3(taps[i] * texel, 0.0), 0.0);
    return sum / 8.0;
}

float sunReach(vec3 world, vec3 normal)
{
    vec3 near = shadowPoint(uNearShadow, uShadowTexels.x, world, normal);
    vec3 far = shadowPoint(uFarShadow, uShadowTexels.y, world, normal);
    float nearWeight = shadowWeight(near), farWeight = shadowWeight(far), reach = 1.0;
    if (nearWeight < 1.0 && farWeight > 0.0) reach = mix(1.0, softShadow(far, 1.0, 1.2), farWeight);
    if (nearWeight > 0.0) reach = mix(reach, softShadow(near, 0.0, 2.0), nearWeight);
    return reach;
}
#endif
#else
float sunReach(vec3 world, vec3 normal) { return 1.0; }
#endif
