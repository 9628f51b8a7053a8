// Comes before every shader. Colours are in display space, and squared wherever light is summed.
layout(std140) uniform Frame
{
    mat4 uViewProjection;
    mat4 uNearShadow;
    mat4 uFarShadow;
    vec4 uEyeAndTime;
    vec4 uToSunAndWind;
    vec4 uSunLight;
    vec4 uSkyLight;
    vec4 uGroundLight;
    vec4 uFogColor;
    vec4 uFogRange;
    vec4 uSubject;
    vec4 uSkyColorAndCover;
    vec4 uShadowTexels;
};

#define EYE uEyeAndTime.xyz
#define TIME uEyeAndTime.w
#define TO_SUN uToSunAndWind.xyz

uniform vec4 uParameters;
uniform sampler2D uTexture;
uniform sampler2D uNoise;
uniform sampler2D uSecond;

// For surfaces: whether fog applies, whether alpha covers what lies behind (or only adds), and the grain.
#define FOGGED uParameters.x
#define COVERS uParameters.y
#define GRAIN_AMOUNT uParameters.z

float saturate(float x) { return clamp(x, 0.0, 1.0); }

float brightest(vec3 color) { return max(color.r, max(color.g, color.b)); }

// Haze lies low, so peaks stand out of it; but it closes over them too before the camera's sight ends.
float fogAt(vec3 world)
{
    float away = distance(world, EYE);
    float clearing = saturate((world.y - EYE.y - 10.0) * 0.014) * saturate((uFogRange.z - away) * 0.012);
    return saturate((away - uFogRange.x) * uFogRange.y) * (1.0 - 0.42 * clearing) * FOGGED;
}

// What only adds light fades to nothing in fog.
vec3 fogged(vec3 color, float fog) { return mix(color, uFogColor.rgb * COVERS, fog); }

vec4 finished(vec4 color)
{
#ifdef BLENDED
    float alpha = saturate(color.a);
    return vec4(color.rgb * alpha, alpha * COVERS);
#else
    return vec4(color.rgb, 1.0);
#endif
}

// The sky without its clouds. It meets the fog's colour at the horizon.
vec3 skyTowards(vec3 direction)
{
    float height = max(direction.y, 0.0);
    float rise = 1.0 - exp(-height * 4.2);
    vec3 color = mix(uFogColor.rgb, uSkyColorAndCover.rgb, rise * smoothstep(-0.03, 0.1, height));
    float sunward = saturate(dot(direction, TO_SUN));
    float halo = 0.12 * pow(sunward, 4.0) + 0.35 * pow(sunward, 40.0);
    return color + sqrt(uSunLight.rgb) * (1.0 - color * 0.7) * halo * 1.5 * smoothstep(0.0, 0.15, height);
}

#ifdef VERTEX
// One triangle that covers the target. Returns the texture coordinates.
vec2 coverTarget()
{
    vec2 uv = vec2(gl_VertexID & 1, gl_VertexID >> 1) * 2.0;
    gl_Position = vec4(uv * 2.0 - 1.0, 0.0, 1.0);
    return uv;
}
#endif
