<!-- A picture under water: the slopes in "_WaveTex" bend the view by "_A", and catch the light from the top left. -->
<Shader queue="Transparent">
  <Pass blend="Alpha" depth="Test" cull="Off">
    <Fragment>
      uniform sampler2D _WaveTex;
      uniform float _A;

      void main()
      {
          // A cell that has no slope yet, or is on the border, is clear and counts as level.
          vec4 wave = texture(_WaveTex, uv);
          vec2 slope = (wave.rg - 128.0 / 255.0 * wave.a) * 2.0;
          vec4 picture = texture(_MainTex, uv + slope * _A);
          Pixel = vec4(picture.rgb + 0.8 * (slope.y - slope.x), picture.a) * color;
      }
    </Fragment>
  </Pass>
</Shader>
