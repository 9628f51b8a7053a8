#ifdef TEXTURED
VARYING vec2 vUv;
#endif

// Height shifts the pattern, so that walls and cliffs are mottled too rather than streaked.
vec2 grainPoint(vec3 world) { return world.xz + world.y * vec2(0.8, -0.6); }

#ifdef TERRAIN
// The coat's colour times its share, and that share.
#ifdef HIGH
centroid VARYING vec4 vCoat;
#else
VARYING vec4 vCoat;
#endif

#ifdef VERTEX
// A terrain has no bones and is opaque, so the coat travels in their place.
vec3 coatColor() { return vec3(aBone >> 16, aBone >> 8 & 255, aBone & 255) / 255.0; }

// On a cliff the grain is drawn out sideways, into layers of rock.
vec2 terrainPoint(vec3 world)
{
    return mix(grainPoint(world), vec2((world.x + world.z) * 0.22, world.y * 0.8 + world.x * 0.04), aUv.x);
}
#else
vec3 coated(vec3 color, float noise, float crispness)
{
    float edge = saturate((vCoat.a + noise * 0.8 - 0.5) * 14.0 + 0.5) * saturate(vCoat.a * 10.0);
    return mix(color, clamp(vCoat.rgb / max(vCoat.a, 1e-3), 0.0, 2.0), mix(saturate(vCoat.a), edge, crispness * 0.82));
}
#endif
#endif

#ifdef OPENED
VARYING vec3 vOpenedAt;

#ifndef VERTEX
// Clears a tunnel from the eye to the subject, above its knees. Near the subject a stipple remains, to show what stands there.
void openUp()
{
    vec3 toSubject = uSubject.xyz - EYE, offset = vOpenedAt - EYE;
    float reach = length(toSubject), along = dot(offset, toSubject) / reach;
    float aside = length(offset - toSubject * (along / reach));
    float open = saturate((mix(3.0, 1.7, along / reach) - aside) * 2.2) * saturate((reach - along) * 1.5)
        * saturate((vOpenedAt.y - uSubject.y + 0.9) * 2.0);
    open *= mix(1.0, 0.76, saturate(along / reach * 2.5 - 1.0));
    vec2 fine = mod(floor(gl_FragCoord.xy), 2.0), coarse = mod(floor(gl_FragCoord.xy * 0.5), 2.0);
    if (open * 16.0 > 4.0 * mod(2.0 * fine.x + 3.0 * fine.y, 4.0) + mod(2.0 * coarse.x + 3.0 * coarse.y, 4.0) + 0.5) discard;
}
#endif
#endif

#ifdef HIGH
// Centroid: with several samples a pixel's centre may lie outside a thin triangle, where its colours run wild and sparkle.
centroid VARYING vec4 vColor;
centroid VARYING vec4 vEmission;
centroid VARYING vec3 vNormal;
VARYING vec3 vWorld;
#ifdef TERRAIN
centroid VARYING vec3 vGrainPointAndCliff;
#endif

#ifdef VERTEX
void main()
{
    Placed placed = place();
    vColor = placed.color;
    vEmission = vec4(placed.emission, aEmissionAndSway.x);
    vNormal = placed.normal;
    vWorld = placed.world;
#ifdef TERRAIN
    vCoat = vec4(coatColor(), 1.0) * aColor.a;
    vGrainPointAndCliff = vec3(terrainPoint(placed.world), aUv.x);
#endif
#ifdef OPENED
    vOpenedAt = placed.world;
#endif
#ifdef TEXTURED
    vUv = aUv;
#endif
}
#else
void main()
{
#ifdef OPENED
    openUp();
#endif
    vec3 normal = vNormal * inversesqrt(dot(vNormal, vNormal) + 1e-12);
    vec4 color = vColor;
#ifdef TEXTURED
    color *= texture(uTexture, vUv);
#endif
#ifdef GRAIN
    // Broad warm and cool patches, and fine dabs with an edge to them, like strokes of a brush.
#ifdef TERRAIN
    vec2 uv = vGrainPointAndCliff.xy;
#else
    vec2 uv = grainPoint(vWorld);
#endif
    float broad = texture(uNoise, uv * 0.017).g - 0.5;
    float fine = texture(uNoise, mat2(0.8, 0.6, -0.6, 0.8) * uv * 0.11).g - 0.5;
    float dabs = smoothstep(-0.03, 0.03, fine + broad * 0.5) - 0.5;
#ifdef TERRAIN
    float nearness = saturate(1.5 - distance(vWorld, EYE) / 130.0);
    color.rgb = coated(color.rgb, fine, nearness);
    color.rgb *= 1.0 + vGrainPointAndCliff.z * nearness * clamp(broad * 9.0, -0.5, 0.5) * vec3(0.12, 0.17, 0.17);
#endif
    color.rgb *= 1.0 + GRAIN_AMOUNT * (broad * vec3(0.3, 0.2, 0.06) + fine * 0.12 + dabs * vec3(0.05, 0.04, 0.02));
#endif

    vec3 light = skyLight(normal) + sunLight(normal) * sunReach(vWorld, normal) + pointLight(vWorld, normal);

    // A rim of sky light lifts upright shapes off what lies behind them.
    float rim = 1.0 - abs(dot(normal, normalize(EYE - vWorld)));
    light += uSkyLight.rgb * (0.7 * rim * rim * rim * (1.0 - normal.y * normal.y));
    fragment = finished(vec4(fogged(shaded(color.rgb, light, vEmission.a, vEmission.rgb), fogAt(vWorld)), color.a));
}
#endif

#else
// On low quality all the light is worked out for each vertex, and a pixel at most chooses between sun and shade.
VARYING vec4 vColor;
#ifdef GRAIN
VARYING vec3 vGrainPointAndAmount;
#endif
#ifdef SHADOWS
// What shade multiplies the sunlit colour by.
VARYING vec3 vShading;
VARYING vec3 vShadowPoint;
#endif

#ifdef VERTEX
void main()
{
    Placed placed = place();
    float fog = fogAt(placed.world), own = aEmissionAndSway.x;
    vec3 light = skyLight(placed.normal) + pointLight(placed.world, placed.normal);
    vColor = vec4(fogged(shaded(placed.color.rgb, light + sunLight(placed.normal), own, placed.emission), fog), placed.color.a);
#ifdef GRAIN
    float nearness = saturate(1.3 - distance(placed.world, EYE) / 90.0);
    vGrainPointAndAmount = vec3(grainPoint(placed.world) * 0.045, GRAIN_AMOUNT * (1.0 - fog) * nearness);
#ifdef TERRAIN
    vGrainPointAndAmount.xy = terrainPoint(placed.world) * 0.045;
#endif
#endif
#ifdef TERRAIN
    vCoat = vec4(fogged(shaded(coatColor(), light + sunLight(placed.normal), own, placed.emission), fog), 1.0) * aColor.a;
#endif
#ifdef OPENED
    vOpenedAt = placed.world;
#endif
#ifdef SHADOWS
    vShading = fogged(shaded(placed.color.rgb, light, own, placed.emission), fog) / max(vColor.rgb, 1e-3);
    vShadowPoint = shadowPoint(uNearShadow, uShadowTexels.x, placed.world, placed.normal);
#endif
#ifdef TEXTURED
    vUv = aUv;
#endif
}
#else
void main()
{
#ifdef OPENED
    openUp();
#endif
    vec4 color = vColor;
#ifdef GRAIN
    float grain = textureLod(uNoise, vGrainPointAndAmount.xy, 0.0).g - 0.5;
#ifdef TERRAIN
    color.rgb = coated(color.rgb, grain, vGrainPointAndAmount.z);
#endif
    color.rgb *= 1.0 + (grain + clamp(grain * 6.0, -0.09, 0.09)) * vGrainPointAndAmount.z * vec3(0.26, 0.19, 0.08);
#endif
#ifdef SHADOWS
    float shade = 1.0 - textureLod(uShadowMap, vShadowPoint * 0.5 + 0.5, 0.0);
    color.rgb *= mix(vec3(1.0), vShading, shade * shadowWeight(vShadowPoint));
#endif
#ifdef TEXTURED
    color *= texture(uTexture, vUv);
#endif
    fragment = finished(color);
}
#endif
#endif
