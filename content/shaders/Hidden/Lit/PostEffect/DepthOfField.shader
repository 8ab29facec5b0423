<!-- _FocalCurve is two ranges of distance, near and far. All between their middles is sharp, even where they overlap. -->
<Shader>
  <Pass>
    <Fragment>
      uniform sampler2D _BlurredTex;
      uniform vec4 _FocalCurve;

      void main()
      {
          float depth = DistanceAt(uv);
          vec2 middles = (_FocalCurve.xz + _FocalCurve.yw) / 2.0;
          vec2 fades = max((_FocalCurve.yw - _FocalCurve.xz) / 2.0, 0.0001);
          vec2 blur = clamp(vec2(middles.x - depth, depth - middles.y) / fades, 0.0, 1.0);
          Pixel = mix(texture(_MainTex, uv), texture(_BlurredTex, uv), max(blur.x, blur.y));
      }
    </Fragment>
  </Pass>
</Shader>
