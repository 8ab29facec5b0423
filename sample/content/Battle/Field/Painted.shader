<!-- A picture that has its light painted in, seen from either side. -->
<Shader>
  <Pass cull="Off">
    <Fragment>
      void main() { Pixel = vec4(texture(_MainTex, uv).rgb, 1.0); }
    </Fragment>
  </Pass>
</Shader>
