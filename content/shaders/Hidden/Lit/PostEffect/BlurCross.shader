<!-- Blurs along the row and the column of each pixel, and nowhere between them. -->
<Shader>
  <Pass>
    <Fragment>
      uniform float _BlurSize;

      vec4 Pair(vec2 offset)
      {
          offset *= _BlurSize * _MainTex_Texel;
          return texture(_MainTex, uv + offset) + texture(_MainTex, uv - offset);
      }

      void main()
      {
          Pixel = 0.2 * texture(_MainTex, uv)
                + 0.12 * (Pair(vec2(1, 0)) + Pair(vec2(0, 1)))
                + 0.08 * (Pair(vec2(2, 0)) + Pair(vec2(0, 2)));
      }
    </Fragment>
  </Pass>
</Shader>
