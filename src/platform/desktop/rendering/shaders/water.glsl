// The water's own colour in the light that falls on it: paler and greener in the shallows.
vec3 body(vec3 deep, float depth, vec3 light)
{
    vec3 shallow = deep * vec3(1.5, 1.5, 1.1) + vec3(0.07, 0.09, 0.06);
    vec3 color = mix(deep, shallow, exp(-max(depth, 0.0) * 0.8));
    return sqrt(toned(color * color * light));
}

float mirroring(float facing) { return 0.06 + 0.7 * pow(1.0 - saturate(facing), 4.0); }

// Clear at the shore, nearly solid a metre or two down.
float opacity(float depth) { return saturate(depth * 9.0) * min(0.42 + depth * 0.4, 0.95); }

// A line of foam that laps at the shore, broken up by a ripple between -0.5 and 0.5.
float foamAt(float depth, float ripple)
{
    float lap = abs(fract(TIME * 0.16 + ripple * 0.4) - 0.5) * 0.2;
    return saturate((0.1 + lap + ripple * 0.3 - depth) * 16.0) * saturate(depth * 30.0);
}

const vec3 UP = vec3(0.0, 1.0, 0.0);

#ifdef HIGH
VARYING vec4 vColorAndDepth;
VARYING vec3 vWorld;

#ifdef VERTEX
void main()
{
    Placed placed = place();
    vColorAndDepth = vec4(placed.color.rgb, aUv.x);
    vWorld = placed.world;
}
#else
void main()
{
    float depth = vColorAndDepth.a;
    vec4 broad = texture(uNoise, vWorld.xz * 0.031 + TIME * vec2(0.007, 0.011)) - 0.5;
    vec4 fine = texture(uNoise, mat2(0.8, 0.6, -0.6, 0.8) * vWorld.xz * 0.083 - TIME * vec2(0.021, 0.009)) - 0.5;
    vec2 slope = broad.ba * 0.5 + fine.ba * 0.42;
    vec3 normal = normalize(vec3(slope.x, 1.0, slope.y));
    vec3 toEye = normalize(EYE - vWorld);
    vec3 mirrored = reflect(-toEye, normal);

    float sun = sunReach(vWorld, UP);
    vec3 light = skyLight(UP) + sunLight(normal) * mix(0.45, 1.0, sun) + pointLight(vWorld, normal);
    float mirror = mirroring(dot(normal, toEye));
    vec3 color = mix(body(vColorAndDepth.rgb, depth, light), skyTowards(vec3(mirrored.x, abs(mirrored.y), mirrored.z)), mirror);

    // Bright threads where the two ripples cancel, and the sun's glints, which pass white and so glow.
    float threads = smoothstep(0.035, 0.0, abs(broad.b + fine.a * 0.8)) * smoothstep(0.0, 0.2, fine.g + broad.g);
    float glint = smoothstep(0.992, 0.998, dot(mirrored, TO_SUN)) * sun * smoothstep(0.07, 0.02, abs(broad.b + fine.a));
    color += sqrt(light) * threads * 0.16 + uSunLight.rgb * glint * 1.1;

    float foam = foamAt(depth, fine.g) * 0.8;
    color = mix(color, sqrt(toned(light)), foam);
    float alpha = max(opacity(depth + mirror * saturate(depth * 4.0)), foam);
    fragment = finished(vec4(fogged(color, fogAt(vWorld)), alpha));
}
#endif

#else
VARYING vec4 vColorAndDepth;
VARYING vec3 vFoam;
VARYING vec2 vUv;

#ifdef VERTEX
void main()
{
    Placed placed = place();
    vec3 toEye = normalize(EYE - placed.world);
    vec3 light = skyLight(UP) + sunLight(UP) + pointLight(placed.world, UP);
    vec3 sky = mix(uFogColor.rgb, uSkyColorAndCover.rgb, saturate(toEye.y * 2.0));
    float fog = fogAt(placed.world);
    vColorAndDepth = vec4(fogged(mix(body(placed.color.rgb, aUv.x, light), sky, mirroring(toEye.y)), fog), aUv.x);
    vFoam = fogged(sqrt(toned(light)), fog);
    vUv = placed.world.xz * 0.05 + TIME * vec2(0.012, 0.016) + wave(placed.world.zx * 0.08 + TIME * 0.2) * 0.008;
}
#else
void main()
{
    vec4 ripple = texture(uNoise, vUv) - 0.5;
    float foam = foamAt(vColorAndDepth.a, ripple.g) * 0.8;
    float crest = ripple.b * 0.4 + saturate((ripple.b - 0.11) * 30.0) * 0.14;
    fragment = finished(vec4(mix(vColorAndDepth.rgb, vFoam, max(foam, crest)), max(opacity(vColorAndDepth.a), foam)));
}
#endif
#endif
