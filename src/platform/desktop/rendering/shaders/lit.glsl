#ifdef TEXTURED
VARYING vec2 vUv;
#endif

// Height shifts the pattern, so that walls and cliffs are mottled too rather than streaked.
vec2 grainPoint(vec3 world) { return world.xz + world.y * vec2(0.8, -0.6); }

#ifdef HIGH
// Centroid: with several samples a pixel's centre may lie outside a thin triangle, where its colours run wild and sparkle.
centroid VARYING vec4 vColor;
centroid VARYING vec4 vEmission;
centroid VARYING vec3 vNormal;
VARYING vec3 vWorld;

#ifdef VERTEX
void main()
{
    Placed placed = place();
    vColor = placed.color;
    vEmission = vec4(placed.emission, aEmissionAndSway.x);
    vNormal = placed.normal;
    vWorld = placed.world;
#ifdef TEXTURED
    vUv = aUv;
#endif
}
#else
void main()
{
    vec3 normal = vNormal * inversesqrt(dot(vNormal, vNormal) + 1e-12);
    vec4 color = vColor;
#ifdef TEXTURED
    color *= texture(uTexture, vUv);
#endif
#ifdef GRAIN
    // Broad warm and cool patches, and fine dabs with an edge to them, like strokes of a brush.
    vec2 uv = grainPoint(vWorld);
    float broad = texture(uNoise, uv * 0.017).g - 0.5;
    float fine = texture(uNoise, mat2(0.8, 0.6, -0.6, 0.8) * uv * 0.11).g - 0.5;
    float dabs = smoothstep(-0.03, 0.03, fine + broad * 0.5) - 0.5;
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
VARYING vec3 vInShade;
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
#endif
#ifdef SHADOWS
    vInShade = fogged(shaded(placed.color.rgb, light, own, placed.emission), fog);
    vShadowPoint = shadowPoint(uNearShadow, uShadowTexels.x, placed.world, placed.normal);
#endif
#ifdef TEXTURED
    vUv = aUv;
#endif
}
#else
void main()
{
    vec4 color = vColor;
#ifdef SHADOWS
    float shade = 1.0 - textureLod(uShadowMap, vShadowPoint * 0.5 + 0.5, 0.0);
    color.rgb = mix(color.rgb, vInShade, shade * shadowWeight(vShadowPoint));
#endif
#ifdef GRAIN
    float grain = textureLod(uNoise, vGrainPointAndAmount.xy, 0.0).g - 0.5;
    color.rgb *= 1.0 + (grain + clamp(grain * 6.0, -0.09, 0.09)) * vGrainPointAndAmount.z * vec3(0.26, 0.19, 0.08);
#endif
#ifdef TEXTURED
    color *= texture(uTexture, vUv);
#endif
    fragment = finished(color);
}
#endif
#endif
