<!-- Adds the glow to the picture, the less so the brighter a pixel already is, which keeps detail in the highlights. -->
<Shader>
  <Pass>
    <Fragment>
      uniform sampler2D _BlurredTex;

      void main()
      {
          Pixel = texture(_MainTex, uv);
          Pixel.rgb += texture(_BlurredTex, uv).rgb * max(1.0 - Pixel.rgb, 0.0);
      }
    </Fragment>
  </Pass>
</Shader>
