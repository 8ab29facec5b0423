<Shader queue="Transparent">
  <Property name="_FirstTint" value="1 1 1 1" />
  <Property name="_Brightness" value="1" />
  <Property name="_Saturation" value="1" />
  <Property name="_Contrast" value="1" />
  <Pass blend="Alpha" depth="Off" cull="Off">
    <Fragment>
      uniform vec4 _FirstTint;
      uniform float _Brightness;
      uniform float _Saturation;
      uniform float _Contrast;
      uniform float _Gray;

      vec3 GrayOf(vec3 paint) { return vec3(dot(paint, vec3(0.299, 0.587, 0.114))); }

      void main()
      {
          vec4 picture = texture(_MainTex, uv) * _FirstTint;
          vec3 paint = picture.rgb * _Brightness;
          paint = mix(GrayOf(paint), paint, _Saturation);
          paint = mix(vec3(0.5), paint, _Contrast);
          Pixel = vec4(mix(paint, GrayOf(paint), _Gray), picture.a) * color;
      }
    </Fragment>
  </Pass>
</Shader>
