<Shader>
  <Shared>uniform vec4 _BlurCenter;</Shared>

  <!--
    Streaks: each pixel averages a stretch of its line to the centre, a tenth of it for each unit of _BlurSize. A stretch of up to
    64 pixels has a point in each, as points further apart would show as copies.
  -->
  <Pass>
    <Fragment>
      uniform float _BlurSize;

      void main()
      {
          vec2 stretch = (_BlurCenter.xy - uv) * 0.1 * _BlurSize;
          int points = int(clamp(ceil(length(stretch / _MainTex_Texel)), 10.0, 64.0));
          vec2 stride = stretch / float(points);
          Pixel = vec4(0);
          for (int i = 0; i != points; i++)
              Pixel += texture(_MainTex, uv + stride * float(i)) / float(points);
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
