<Shader>
  <Pass depth="Off" cull="Off">
    <Fragment>
      void main() { Pixel = texture(_MainTex, uv); }
    </Fragment>
  </Pass>
</Shader>
