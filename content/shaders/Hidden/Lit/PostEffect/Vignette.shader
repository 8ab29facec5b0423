<!-- Blends towards the tint from _Range, a share of the way from the centre, out to the corners. -->
<Shader>
  <Pass>
    <Fragment>
      uniform sampler2D _Mask;
      uniform float _Intensity, _Range;
      uniform vec4 _TintColor;

      void main()
      {
          float outward = length(uv - 0.5) / length(vec2(0.5));
          float shade = clamp((outward - _Range) / max(1.0 - _Range, 0.0001), 0.0, 1.0);
          vec4 mask = texture(_Mask, uv);
          shade = clamp(shade * shade * _Intensity, 0.0, 1.0) * mask.r * mask.a * _TintColor.a;
          Pixel = texture(_MainTex, uv);
          Pixel.rgb = mix(Pixel.rgb, _TintColor.rgb, shade);
      }
    </Fragment>
  </Pass>
</Shader>
