<!-- A fixed cost for each pixel, whatever the picture holds. It blends, so that no driver can drop a copy as overdrawn. -->
<Shader>
  <Pass blend="Alpha">
    <Fragment>
      void main()
      {
          vec3 value = texture(_MainTex, uv).rgb + vec3(uv, 0.5);
          for (int round = 0; round != 4; round++)
              value = fract(value.yzx * 3.7 + dot(value, value));
          Pixel = vec4(value, 0.5);
      }
    </Fragment>
  </Pass>
</Shader>
