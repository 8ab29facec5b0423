<Shader>
  <Shared>uniform vec4 _BlurCenter;</Shared>

  <!-- Streaks: each pixel averages a stretch of its line to the centre, a tenth of it for each unit of _BlurSize. -->
  <Pass>
    <Fragment>
      uniform float _BlurSize;

      const int Points = 10;

      void main()
      {
          vec2 stride = (_BlurCenter.xy - uv) * 0.1 * _BlurSize / Points;
          Pixel = vec4(0);
          for (int i = 0; i != Points; i++)
              Pixel += texture(_MainTex, uv + stride * i) / Points;
      }
    </Fragment>
  </Pass>

  <!-- Keeps the sharp picture at the centre, and lets the streaks take over further out. -->
  <Pass>
    <Fragment>
      uniform sampler2D _BlurTex;
      uniform float _BlurFactor;

      void main()
      {
          float streaked = min(distance(uv, _BlurCenter.xy) * 2.0 * _BlurFactor, 1.0);
          Pixel = mix(texture(_MainTex, uv), texture(_BlurTex, uv), streaked);
      }
    </Fragment>
  </Pass>
</Shader>
