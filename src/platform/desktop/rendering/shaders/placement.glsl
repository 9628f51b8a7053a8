// A placement is three rows of a matrix, a tint and an emission.
#ifdef BONED
uniform vec4 uPlacements[200];
#else
uniform vec4 uPlacements[5];
#endif

#ifdef VERTEX
layout(location = 0) in vec3 aPosition;
layout(location = 1) in vec3 aNormal;
layout(location = 2) in vec4 aColor;
layout(location = 3) in vec2 aUv;
layout(location = 4) in vec2 aEmissionAndSway;
layout(location = 5) in int aBone;

#if defined(INSTANCED)
layout(location = 6) in vec4 aPlacement[5];
#define PLACEMENT(row) aPlacement[row]
#elif defined(BONED)
#define PLACEMENT(row) uPlacements[aBone * 5 + row]
#else
#define PLACEMENT(row) uPlacements[row]
#endif

struct Placed
{
    vec3 world;
    vec3 normal;
    vec4 color;
    vec3 emission;
};

// A smooth wave between -1 and 1 with a period of 1, far cheaper than a sine on a software rasteriser.
vec2 wave(vec2 phase)
{
    vec2 t = abs(fract(phase) * 2.0 - 1.0);
    return t * t * (6.0 - 4.0 * t) - 1.0;
}

// Also sets gl_Position.
Placed place()
{
    vec4 x = PLACEMENT(0), y = PLACEMENT(1), z = PLACEMENT(2);
    vec4 local = vec4(aPosition, 1.0);
    vec3 world = vec3(dot(x, local), dot(y, local), dot(z, local));

    // A slow gust that travels over the land, and a quicker flutter.
    vec2 gust = wave(vec2(dot(world.xz, vec2(0.035, 0.02)) - TIME * 0.3, dot(world, vec3(0.21, 0.3, 0.17)) - TIME * 0.75));
    vec3 push = vec3(0.8 * gust.x + 0.3 * gust.y, 0.12 * gust.y, 0.5 * gust.x - 0.3 * gust.y);
    world += push * (aEmissionAndSway.y * uToSunAndWind.w);
    gl_Position = uViewProjection * vec4(world, 1.0);

    // Dividing by the squared scale keeps normals true on stretched meshes.
    vec3 normal = aNormal / (x.xyz * x.xyz + y.xyz * y.xyz + z.xyz * z.xyz + 1e-12);
    normal = vec3(dot(x.xyz, normal), dot(y.xyz, normal), dot(z.xyz, normal));
    return Placed(world, normal * inversesqrt(dot(normal, normal) + 1e-20), aColor * PLACEMENT(3), PLACEMENT(4).rgb);
}
#endif
