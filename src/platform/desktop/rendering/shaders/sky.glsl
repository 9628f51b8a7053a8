// Clouds lie on a shallow dome, so they crowd towards the horizon without turning into streaks.
vec2 cloudPoint(vec3 direction) { return direction.xz / (direction.y + 0.3) * 0.21 + TIME * vec2(0.0011, 0.0006); }

// The noise value at which cloud begins. They thin out into the haze of the horizon.
float cloudEdge(float height) { return mix(0.74, 0.3, uSkyColorAndCover.a) + 0.1 * smoothstep(0.1, 0.0, height); }

float cloudClarity(float height) { return smoothstep(0.015, 0.2, height); }

vec3 cloudInSun() { return sqrt(toned(uSunLight.rgb * 0.85 + uSkyLight.rgb * 1.1)); }

vec3 cloudInShade() { return mix(uFogColor.rgb, uSkyColorAndCover.rgb, 0.16) * vec3(1.14, 1.09, 1.07); }

#ifdef HIGH
VARYING vec3 vDirection;
#else
VARYING vec4 vSkyAndClarity;
VARYING vec3 vCloudPointAndEdge;
flat VARYING vec3 vInSun;
flat VARYING vec3 vInShade;
#endif

#ifdef VERTEX
void main()
{
    gl_Position = (uViewProjection * vec4(aPosition, 0.0)).xyww;
    gl_Position.z *= 0.9999998;
#ifdef HIGH
    vDirection = aPosition;
#else
    vSkyAndClarity = vec4(skyTowards(aPosition), cloudClarity(aPosition.y));
    vCloudPointAndEdge = vec3(cloudPoint(aPosition), cloudEdge(aPosition.y));
    vInSun = cloudInSun();
    vInShade = cloudInShade();
#endif
}
#elif defined(HIGH)
void main()
{
    vec3 direction = normalize(vDirection);
    vec3 color = skyTowards(direction);
    color += uSunLight.rgb * 2.5 * smoothstep(0.9991, 0.9995, dot(direction, TO_SUN));

    // A high, thin veil, drawn out by the wind.
    vec2 point = cloudPoint(direction);
    float clarity = cloudClarity(direction.y);
    float veil = smoothstep(0.5, 0.9, texture(uNoise, mat2(0.3, 0.9, -0.2, 1.3) * point).g);
    color = mix(color, cloudInSun(), veil * clarity * 0.45 * uSkyColorAndCover.a);

    // A cloud is bright where there is less of it above and towards the sun, in a few broad steps as a painter would lay them.
    float fray = (texture(uNoise, point * 3.7 - TIME * 0.002).r - 0.5) * 0.11;
    float thickness = texture(uNoise, point).r + fray - cloudEdge(direction.y);
    vec2 lightward = cloudPoint(normalize(direction + vec3(0.0, 0.022, 0.0) + TO_SUN * 0.014));
    float above = textureLod(uNoise, lightward, 1.0).r + fray * 0.5 - cloudEdge(direction.y);
    float lit = 0.62 + (thickness - above) * 3.2 - above * 1.3;
    lit = 0.5 * saturate(lit) + 0.25 * (smoothstep(0.22, 0.36, lit) + smoothstep(0.52, 0.66, lit));
    color = mix(color, mix(cloudInShade(), cloudInSun(), lit), smoothstep(0.0, 0.05, thickness) * clarity);
    fragment = vec4(color, 1.0);
}
#else
void main()
{
    float thickness = textureLod(uNoise, vCloudPointAndEdge.xy, 0.0).r - vCloudPointAndEdge.z;
    vec3 cloud = mix(vInSun, vInShade, saturate(thickness * 3.5 - 0.15));
    fragment = vec4(mix(vSkyAndClarity.rgb, cloud, saturate(thickness * 16.0) * vSkyAndClarity.a), 1.0);
}
#endif
