<!-- Blurs over a disc: the centre and two staggered rings of six points. -->
<Shader>
  <Pass>
    <Fragment>
      uniform float _BlurSize;

      const mat2 SixthOfATurn = mat2(0.5, 0.8660254, -0.8660254, 0.5);

      void main()
      {
          vec2 inner = vec2(1, 0), outer = vec2(1.7320508, 1), reach = _BlurSize * _MainTex_Texel;
          Pixel = 0.13 * texture(_MainTex, uv);
          for (int point = 0; point != 6; point++)
          {
              Pixel += 0.09 * texture(_MainTex, uv + inner * reach) + 0.055 * texture(_MainTex, uv + outer * reach);
              inner = SixthOfATurn * inner;
              outer = SixthOfATurn * outer;
          }
      }
    </Fragment>
  </Pass>
</Shader>
