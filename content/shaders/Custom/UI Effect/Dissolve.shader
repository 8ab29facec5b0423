<!-- Burns a picture away from the top, along a ragged glowing edge: nothing of it at "_Threshold" 0, and all at 1. -->
<Shader queue="Transparent">
  <Property name="_EdgeColor" value="#FFC860" />
  <Pass blend="Alpha" depth="Off" cull="Off">
    <Fragment>
      uniform float _Threshold;
      uniform vec4 _EdgeColor;

      const float Edge = 0.05;

      float Random(vec2 cell) { return fract(sin(dot(cell, vec2(41.3, 17.9))) * 9731.7); }

      float Noise(vec2 point)
      {
          vec2 cell = floor(point), blend = smoothstep(0.0, 1.0, fract(point));
          return mix(mix(Random(cell), Random(cell + vec2(1, 0)), blend.x),
                     mix(Random(cell + vec2(0, 1)), Random(cell + vec2(1, 1)), blend.x), blend.y);
      }

      void main()
      {
          float toughness = 0.8 * (1.0 - uv.y) + 0.14 * Noise(uv * 9.0) + 0.06 * Noise(uv * 27.0);
          float left = (toughness - mix(-Edge, 1.0, _Threshold)) / Edge;
          vec4 picture = texture(_MainTex, uv);
          vec3 paint = mix(_EdgeColor.rgb, picture.rgb, smoothstep(0.2, 1.0, left));
          Pixel = color * vec4(paint, picture.a * smoothstep(0.0, 0.2, left));
      }
    </Fragment>
  </Pass>
</Shader>
