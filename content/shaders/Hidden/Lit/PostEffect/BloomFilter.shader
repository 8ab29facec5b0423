<!-- Keeps the light above the threshold, in its own hue. At intensity 1, white glows at full strength. -->
<Shader>
  <Pass>
    <Fragment>
      uniform float _Intensity, _Threshold;

      void main()
      {
          vec3 light = texture(_MainTex, uv).rgb;
          float brightness = max(light.r, max(light.g, light.b));
          float excess = max(brightness - _Threshold, 0.0) / max(1.0 - _Threshold, 0.05);
          Pixel = vec4(light / max(brightness, 0.001) * excess * _Intensity, 1.0);
      }
    </Fragment>
  </Pass>
</Shader>
