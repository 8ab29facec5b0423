<!-- For textures inside clipping panels. A panel cuts off whatever it draws, so the shader has nothing to add. -->
<Shader queue="Transparent">
  <Pass blend="Alpha" depth="Off" cull="Off">
    <Fragment>void main() { Pixel = texture(_MainTex, uv) * color; }</Fragment>
  </Pass>
</Shader>
