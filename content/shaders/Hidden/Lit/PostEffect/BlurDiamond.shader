<!-- Blurs over the corners and sides of a square that stands on a corner. -->
<Shader>
  <Pass>
    <Fragment>
      uniform float _BlurSize;

      void main()
      {
          vec2 corner = vec2(2, 0), side = vec2(1, 1), reach = _BlurSize * _MainTex_Texel;
          Pixel = 0.2 * texture(_MainTex, uv);
          for (int turn = 0; turn != 4; turn++)
          {
              Pixel += 0.08 * texture(_MainTex, uv + corner * reach) + 0.12 * texture(_MainTex, uv + side * reach);
              corner = vec2(-corner.y, corner.x);
              side = vec2(-side.y, side.x);
          }
      }
    </Fragment>
  </Pass>
</Shader>
