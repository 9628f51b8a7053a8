VARYING vec4 vColor;
#ifdef TEXTURED
VARYING vec2 vUv;
#endif

#ifdef VERTEX
void main()
{
    Placed placed = place();
    vColor = vec4(fogged(placed.color.rgb + placed.emission, fogAt(placed.world)), min(placed.color.a, 1.0));
#ifdef TEXTURED
    vUv = aUv;
#endif
}
#else
void main()
{
#ifdef TEXTURED
    fragment = finished(vColor * texture(uTexture, vUv));
#else
    fragment = finished(vColor);
#endif
}
#endif
